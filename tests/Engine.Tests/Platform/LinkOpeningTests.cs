/*
 * Checks which links Application.OpenURL accepts and the exact text it hands to the opener. The
 * opener is replaced by a list, so nothing is launched and a refused link must leave that list
 * empty.
 */
namespace Patrol.Engine.Tests.Platform;

public sealed class LinkOpeningTests : IDisposable
{
    private readonly List<string> _opened = new();

    public LinkOpeningTests()
    {
        Application.ResetForTests();
        Application.UrlOpener = _opened.Add;
    }

    /// <summary>
    /// The opener and the record of opened links are static, so they are reset again here to keep
    /// them from reaching other tests.
    /// </summary>
    public void Dispose() => Application.ResetForTests();

    [Theory]
    [InlineData("https://example.org/page", "https://example.org/page")]
    [InlineData("  HTTPS://Example.ORG/a b?q=1 2#top ", "https://example.org/a%20b?q=1%202#top")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("https://example.org/x/../y", "https://example.org/y")]
    [InlineData("https://example.org/\"quoted\"", "https://example.org/%22quoted%22")]
    [InlineData("", null)]
    [InlineData("example.org", null)]
    [InlineData("/relative/page", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.org/", null)]
    public void TheOpenerGetsTheParsedNormalisedAddressAndNothingButWebLinks(string link, string? handedOver)
    {
        bool opened = Application.OpenURL(link);

        Assert.Equal(handedOver is not null, opened);
        // An accepted link arrives once and in parsed form: outer spaces trimmed, scheme and host
        // in lower case, inner spaces as %20.
        Assert.Equal(handedOver is null ? [] : [handedOver], _opened);
        Assert.Equal(_opened, Application.OpenedUrls);
    }
}
