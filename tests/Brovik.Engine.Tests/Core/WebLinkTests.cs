/*
 * Checks which addresses WebLink.Open hands on, with the static opener swapped for one that
 * records the Uri and reports success, so no browser starts. xUnit builds a new instance for each
 * case, so the list starts empty, and Dispose puts the saved opener back.
 */
using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class WebLinkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still reads the opener from
    /// before the swap.
    /// </summary>
    readonly Func<Uri, bool> realOpener = WebLink.Opener;
    readonly List<Uri> opened = new();

    public WebLinkTests() => WebLink.Opener = u => { opened.Add(u); return true; };
    public void Dispose() => WebLink.Opener = realOpener;

    [Theory]
    [InlineData("https://example.com/credits", true)]
    [InlineData("  https://example.com/a?b=c  ", true)]
    [InlineData("http://example.com/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    public void OnlyAbsoluteHttpsAddressesReachTheBrowser(string address, bool opens)
    {
        Assert.Equal(opens, WebLink.Open(address));
        Assert.Equal(opens ? 1 : 0, opened.Count);
        if (opens) Assert.Equal(Uri.UriSchemeHttps, opened[0].Scheme);
    }
}
