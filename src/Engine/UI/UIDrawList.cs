namespace Patrol.Engine;

/// <summary>
/// What the live UI shows this frame, bottom first: world-space canvases, then screen-space
/// canvases by sorting order, then platform overlays. Disabled canvases, inactive objects and
/// disabled graphics are left out. Build it after the frame (the desktop renderer does, once per
/// drawn frame); world-space commands go to the 3D pass, the rest are drawn over the 3D view.
/// Each UI keeps one list and one store of commands, reused by every build, so drawing the UI
/// allocates nothing once its commands are in the store.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _commands = new();
    private readonly List<UIDrawCommand> _store = new();
    private int _used;

    public IReadOnlyList<UIDrawCommand> commands => _commands;

    internal void Add(UIDrawCommand cmd) => _commands.Add(cmd);

    /// <summary>A command from the store with every field at its default, to be added; the next build reuses it.</summary>
    internal UIDrawCommand Rent()
    {
        if (_used == _store.Count) _store.Add(new UIDrawCommand());
        var cmd = _store[_used++];
        cmd.Reset();
        return cmd;
    }

    /// <summary>Fills the current UI's list and returns it: the same instance every time, its commands valid until the next build.</summary>
    public static UIDrawList Build()
    {
        var registry = UIRegistry.Current;
        var list = registry.DrawList;
        list._commands.Clear();
        list._used = 0;
        var roots = registry.Roots();
        foreach (var visit in registry.Walk(roots))
        {
            var root = roots[visit.rootIndex];
            var g = visit.graphic;
            var cmd = list.Rent();
            cmd.source = g.gameObject;
            cmd.worldSpace = root.worldSpace;
            cmd.sortingOrder = root.sortingOrder;
            cmd.color = g.color.WithAlpha(g.color.a * visit.alpha);
            g.rectTransform.GetWorldCorners(cmd.corners);
            g.AddDrawCommands(list, cmd, visit.alpha);
        }
        return list;
    }
}
