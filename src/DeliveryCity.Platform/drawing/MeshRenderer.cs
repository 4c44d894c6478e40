using System.Numerics;

namespace DeliveryCity.Platform.Drawing;

/// <summary>A lit solid drawn at its object's transform: a primitive shape or a model from the renderer's library.</summary>
public sealed class MeshRenderer : Drawable
{
    private MeshShape _shape = MeshShape.Box;
    private string _model = "";
    private Vector3 _size = Vector3.One;
    private Vector3 _offset;
    private DrawColor _color = DrawColor.White;
    private bool _static;
    private bool _castsShadow = true;
    private int _seenTransformVersion = -1;

    /// <summary>The primitive, or <see cref="MeshShape.Model"/> for a named model.</summary>
    public MeshShape Shape
    {
        get => _shape;
        set => Set(ref _shape, value);
    }

    /// <summary>The model's name ("truck", "tree", "shop-bakery") when <see cref="Shape"/> is Model.</summary>
    public string Model
    {
        get => _model;
        set => Set(ref _model, value ?? "");
    }

    /// <summary>Size in local units (a model's scale factors).</summary>
    public Vector3 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    /// <summary>The shape's centre in local units.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set => Set(ref _offset, value);
    }

    /// <summary>The tint (a model's colours are multiplied by it).</summary>
    public DrawColor Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>Never moves: the renderer may bake it into combined meshes (see <see cref="DrawRegistry.StaticVersion"/>).</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            _static = value;
            _seenTransformVersion = SceneObject?.TransformVersion ?? -1;
            if (IsListed) Registry?.StaticChanged();
        }
    }

    /// <summary>Drawn into the shadow map.</summary>
    public bool CastsShadow
    {
        get => _castsShadow;
        set => Set(ref _castsShadow, value);
    }

    // True when the object moved since the last check.
    internal bool CheckMoved()
    {
        var version = SceneObject.TransformVersion;
        if (version == _seenTransformVersion) return false;
        _seenTransformVersion = version;
        return true;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (_static && IsListed) Registry?.StaticChanged();
    }
}
