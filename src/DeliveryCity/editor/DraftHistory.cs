namespace DeliveryCity.Editor;

// The drafts the player went through: an edit pushes the one it replaced for undo and forgets what could be
// redone; undo and redo step back and forth. The oldest steps go once there are too many.
public sealed class DraftHistory(CityDraft start)
{
    public const int MostSteps = 500;

    private readonly LinkedList<CityDraft> _undo = new();
    private readonly Stack<CityDraft> _redo = new();

    public CityDraft Current { get; private set; } = start ?? throw new ArgumentNullException(nameof(start));

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    // Counts every change of the current draft, so a view knows when to build again.
    public int Version { get; private set; }

    // False when the draft is the current one already: a click that changed nothing leaves no step.
    public bool Apply(CityDraft next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (ReferenceEquals(next, Current)) return false;
        _undo.AddLast(Current);
        if (_undo.Count > MostSteps) _undo.RemoveFirst();
        _redo.Clear();
        Set(next);
        return true;
    }

    public bool Undo()
    {
        if (_undo.Last is not { } last) return false;
        _undo.RemoveLast();
        _redo.Push(Current);
        Set(last.Value);
        return true;
    }

    public bool Redo()
    {
        if (!_redo.TryPop(out var next)) return false;
        _undo.AddLast(Current);
        Set(next);
        return true;
    }

    private void Set(CityDraft draft)
    {
        Current = draft;
        Version++;
    }
}
