/*
 * Checks which addresses DeviceServices.OpenURL hands to the desktop and what it reports back.
 * Shell stands in for the desktop: it notes each address and answers with a fixed result, so a
 * refusal by OpenURL can be told from a browser that failed to open.
 */
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Ads;

public sealed class DeviceLinksTests
{
    sealed class Shell(bool works) : IDesktopShell
    {
        public List<Uri> Opened { get; } = new();
        /// <summary>
        /// Notes the address before answering, so a failed opening still leaves its trace in the
        /// list.
        /// </summary>
        public bool OpenInBrowser(Uri address) { Opened.Add(address); return works; }
        public bool CopyToClipboard(string text) => works;
    }

    [Theory]
    [InlineData("http://sprocketstunts.example/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a link")]
    public void Anything_but_an_https_address_is_refused_and_never_reaches_the_browser(string url)
    {
        var shell = new Shell(works: true);
        var device = new DeviceServices { Shell = shell };
        Assert.False(device.OpenURL(url));
        Assert.Empty(shell.Opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_https_address_goes_to_the_browser_and_says_whether_it_opened(bool works)
    {
        var shell = new Shell(works);
        var device = new DeviceServices { Shell = shell };
        Assert.Equal(works, device.OpenURL("https://sprocketstunts.example/rate"));
        Assert.Equal("https://sprocketstunts.example/rate", Assert.Single(shell.Opened).AbsoluteUri);
    }

    [Fact]
    public void Without_a_desktop_nothing_opens_and_there_is_no_clipboard()
    {
        var device = new DeviceServices();
        Assert.False(device.OpenURL("https://sprocketstunts.example/"));
        Assert.False(device.Share("text"));
        // Share reports false without a shell, yet the text stays readable in SharedText.
        Assert.Equal("text", device.SharedText);
    }
}
