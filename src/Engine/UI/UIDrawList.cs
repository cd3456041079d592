namespace Patrol.Engine;

/// <summary>
/// What the live UI shows this frame, bottom first: world-space canvases, then screen-space
/// canvases by sorting order, then platform overlays. Disabled canvases, inactive objects and
/// disabled graphics are left out. Build it after the frame (the desktop renderer does, once per
/// drawn frame); world-space commands go to the 3D pass, the rest are drawn over the 3D view.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _commands = new();

    public IReadOnlyList<UIDrawCommand> commands => _commands;

    internal void Add(UIDrawCommand cmd) => _commands.Add(cmd);

    public static UIDrawList Build()
    {
        var list = new UIDrawList();
        var registry = UIRegistry.Current;
        var roots = registry.Roots();
        foreach (var visit in registry.Walk(roots))
        {
            var root = roots[visit.rootIndex];
            var g = visit.graphic;
            var cmd = new UIDrawCommand
            {
                source = g.gameObject,
                worldSpace = root.worldSpace,
                sortingOrder = root.sortingOrder,
                color = g.color.WithAlpha(g.color.a * visit.alpha),
            };
            g.rectTransform.GetWorldCorners(cmd.corners);
            g.AddDrawCommands(list, cmd, visit.alpha);
        }
        return list;
    }
}
