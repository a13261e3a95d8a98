/*
 * Checks how WindowPlatform sorts web addresses from other text, both by asking IsWebAddress
 * directly and by handing a file address to OpenUrl on a real instance with a cache folder under
 * the temp path.
 */
using Jorvexa.Engine.Raylib.Platform;

namespace Jorvexa.Engine.Raylib.Tests;

public class WindowPlatformTests
{
    [Theory]
    [InlineData("https://example.org/store?id=1", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://x.org/\"; rm -rf ~", true)] // one argument, never a shell: harmless as an address
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        Assert.Equal(opened, WindowPlatform.IsWebAddress(url));
    }

    [Fact]
    public void RefusedAddressesAreCountedAndNothingStarts()
    {
        var platform = new WindowPlatform("2.0", Path.Combine(Path.GetTempPath(), "jorvexa-platform-test"));
        // A refused address raises no exception: the call returns normally, and the refusal shows
        // as RefusedUrls going from 0 to 1.
        platform.OpenUrl("file:///etc/passwd");
        Assert.Equal(1, platform.RefusedUrls);
        Assert.Equal("2.0", platform.AppVersion);
        Assert.True(Directory.Exists(platform.TemporaryCacheFolder));
    }
}
