/*
 * Checks how HBPicture requests, decodes, caches and shows a picture, against an offline server
 * that answers with the path it was asked for. Load gives a picture an Image of its own, runs
 * three steps and returns the name of the sprite that arrived, which tells from which path the
 * picture came. The callbacks field counts finished loads, and HBPicture.loadingCount, a static
 * shared by all pictures, has to be back at 0 at the end of a load.
 */
namespace GlimmerTide.Tests;

public class PictureTests
{
    // The server's "picture" is the path that was asked for; the decoder takes it as 8 x 8, unless it is "/broken".
    readonly Bench bench = new(GameServices.Offline(
        http: new OfflineHttp { Answer = request => request.Address.AbsolutePath },
        host: new OfflineHost
        {
            Decoder = bytes => HBMisc.ByteToString(bytes) is not "/broken" and var name
                ? new DecodedPicture(new Texture(name, () => Stream.Null), new Vector2(8))
                : null,
        }));

    int callbacks;

    [Fact]
    public void Each_address_has_its_own_cache_file_whatever_it_is_called()
    {
        Assert.Equal("/a/prefs.json", Load("/a/prefs.json?v=1"));
        Assert.Equal("/b/prefs.json", Load("/b/prefs.json"));
        Assert.Equal("/a/prefs.json", Load("/a/prefs.json?v=2"));
        // Three loads but two requests: v=2 is answered without the network, so the query takes no
        // part in the cache key, while the folder does, or /b would get the picture of /a.
        Assert.Equal(2, bench.Http.Requests.Count);
        Assert.All(bench.Files.Names, name => Assert.Matches("^pictures/[0-9a-f]{64}$", name));
    }

    [Fact]
    public void What_the_decoder_refuses_is_not_shown_or_kept_but_still_ends_the_load()
    {
        Assert.Null(Load("/broken"));
        Assert.Empty(bench.Files.Names);
        Assert.Equal((1, 0), (callbacks, HBPicture.loadingCount));
    }

    [Fact]
    public void A_failed_download_logs_why_and_still_ends_the_load()
    {
        // A null answer is a failed request, which reaches the log as a 503.
        bench.Http.Answer = _ => null;
        Assert.Null(Load("/a"));
        Assert.Contains("503", Assert.Single(bench.Logged));
        Assert.Equal((1, 0), (callbacks, HBPicture.loadingCount));
    }

    [Fact]
    public void A_load_waits_for_its_node_and_ends_with_it()
    {
        var picture = bench.Add(new HBPicture().Hidden());
        picture.SetPicture(ImageType.UIImage, "https://example.invalid/a", () => callbacks++);
        Assert.Empty(bench.Http.Requests);
        picture.Node.Active = true;
        Assert.Equal(1, HBPicture.loadingCount);
        picture.Node.Active = false;
        // The load has already ended with its node, so this cancel must not count down a second
        // time, which would leave loadingCount at -1.
        picture.CancelLoad();
        bench.Step(3);
        Assert.Equal((0, 0), (callbacks, HBPicture.loadingCount));
    }

    string? Load(string path)
    {
        var image = new Image();
        bench.Add(new HBPicture().With(image)).SetPicture(ImageType.UIImage, $"https://example.invalid{path}", () => callbacks++);
        bench.Step(3);
        return image.Sprite?.Name;
    }
}
