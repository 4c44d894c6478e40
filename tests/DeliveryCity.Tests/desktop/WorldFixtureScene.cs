using System.Numerics;
using DeliveryCity.Platform;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Desktop;

// A small world built in code: a camera tilted down like the city camera, a grey ground and boxes that are both
// drawn (mesh renderers) and hit by rays (box colliders of the same size).
internal sealed class WorldFixtureScene
{
    public WorldFixtureScene(bool orthographic)
    {
        Engine = new Engine();
        PlatformModules.Install(Engine);
        var rotation = Quaternion.CreateFromYawPitchRoll(0f, 55f * MathF.PI / 180f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var cameraObject = Engine.CreateObject("camera");
        cameraObject.Position = new Vector3(0.5f, 0f, 0.5f) - forward * 40f;
        cameraObject.Rotation = rotation;
        Camera = cameraObject.AddBehaviour<Camera>();
        Camera.Orthographic = orthographic;
        Camera.OrthographicSize = 6f;
        Camera.FieldOfView = 18f;
        Camera.NearClip = 0.3f;
        Camera.FarClip = 200f;
        CameraBrain.Of(Engine).SetMainCamera(Camera);

        var ground = Engine.CreateObject("ground").AddBehaviour<MeshRenderer>();
        ground.Shape = MeshShape.Quad;
        ground.Size = new Vector3(60f, 1f, 60f);
        ground.Color = DrawColor.Gray;
        ground.Static = true;
        ground.CastsShadow = false;
    }

    public Engine Engine { get; }

    public Camera Camera { get; }

    public PhysicsWorld Physics => PhysicsWorld.Of(Engine);

    // A box standing on the ground at `position`, drawn and hit over the same extent.
    public SceneObject Box(string name, Vector3 position, Vector3 size, DrawColor color, bool isStatic, float yawDegrees = 0f)
    {
        var obj = Engine.CreateObject(name);
        obj.Position = position;
        obj.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f);
        var mesh = obj.AddBehaviour<MeshRenderer>();
        mesh.Shape = MeshShape.Box;
        mesh.Size = size;
        mesh.Offset = new Vector3(0f, size.Y * 0.5f, 0f);
        mesh.Color = color;
        mesh.Static = isStatic;
        var collider = obj.AddBehaviour<BoxCollider>();
        collider.Center = mesh.Offset;
        collider.Size = size;
        return obj;
    }
}
