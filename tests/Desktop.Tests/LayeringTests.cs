using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Patrol.Desktop.Tests;

/// <summary>The desktop is the window, the drawing and the input: it boots the game through its composition root and level flow only.</summary>
public sealed class LayeringTests
{
    [Fact]
    public void The_desktop_uses_no_type_of_a_mode_or_of_the_office()
    {
        using var file = File.OpenRead(typeof(DesktopHost).Assembly.Location);
        using var pe = new PEReader(file);
        var md = pe.GetMetadataReader();
        var used = md.TypeReferences.Select(h => md.GetTypeReference(h)).Select(t => md.GetString(t.Namespace)).Distinct().ToList();

        Assert.Contains("Patrol.Game", used);
        Assert.DoesNotContain(used, ns => ns.StartsWith("Patrol.Game.Modes", StringComparison.Ordinal) || ns.StartsWith("Patrol.Game.Office", StringComparison.Ordinal));
    }
}
