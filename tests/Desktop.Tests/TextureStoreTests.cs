/*
 * Checks when a TextureStore puts texture pages on the graphics card, keeps them and lets them go.
 * Each test runs its store inside Photographer.InDarkroom, which hands it a renderer with a
 * device, and carries plain results out to be asserted. Get puts a page on the card at once, while
 * Expect only announces pages that repeated UploadOne calls then bring there. Time is whatever the
 * test passes to Prepare as now, in seconds, so minutes of play go by without waiting.
 */
namespace GlimmerTide.Desktop.Tests;

public class TextureStoreTests
{
    [LinuxFact]
    public void APageThatNoPictureListsForFiveMinutesOfPlayIsLetGoAndComesBackWhenNeeded()
    {
        // Two sprites may share one page, and then listing one would keep the other. The test
        // means something only if the pages differ, so that is asserted first.
        var sprites = Resources.Shipped.Sprites;
        var (listed, unlisted) = (sprites["white"].Texture, sprites["loading_screen"].Texture);
        Assert.NotEqual(listed, unlisted);

        var onCard = Photographer.InDarkroom(renderer =>
        {
            var (store, device, seen) = (new TextureStore(), renderer.Device, new List<(bool, bool)>());
            store.Prepare([QuadOf(listed), QuadOf(unlisted)], now: 0);
            store.Get(listed, device);
            store.Get(unlisted, device);
            // Both pages were last listed at 0. The unlisted one is still there at 299 and gone at
            // 310, which puts the limit of 300 seconds between the two readings.
            foreach (var now in (double[])[200, 299, 310])
            {
                store.Prepare([QuadOf(listed)], now);
                seen.Add((store.IsOnCard(listed), store.IsOnCard(unlisted)));
            }
            // Get works for a page that was let go: it is on the card again when the call returns,
            // hence the last (true, true).
            store.Get(unlisted, device);
            seen.Add((store.IsOnCard(listed), store.IsOnCard(unlisted)));
            return seen;
        });

        // Once it has gone, the next picture that needs it decodes it again.
        Assert.Equal([(true, true), (true, true), (true, false), (true, true)], onCard);
    }

    [LinuxFact]
    public void BetweenLevelsAPageGoesOnceNoPictureHasListedItForAMinuteButOneDecodedAheadWaitsToBeShown()
    {
        var sprites = Resources.Shipped.Sprites;
        var (recent, old, ahead) = (sprites["white"].Texture, sprites["loading_screen"].Texture, sprites["Coin"].Texture);

        var onCard = Photographer.InDarkroom(renderer =>
        {
            var (store, seen) = (new TextureStore(), new List<(bool, bool, bool)>());
            // This page is announced but never listed in a Prepare, so it has no moment from which
            // a minute could be counted. It has to survive all three readings.
            store.Expect([ahead]);
            while (!store.IsOnCard(ahead))
            {
                // UploadOne returns false when it had nothing to upload yet, as decoding goes on
                // elsewhere. The short sleep leaves it time instead of spinning.
                if (!store.UploadOne(renderer.Device))
                    Thread.Sleep(1);
            }
            foreach (var (texture, now) in (IEnumerable<(Texture, double)>)[(old, 0), (recent, 30)])
            {
                store.Prepare([QuadOf(texture)], now);
                store.Get(texture, renderer.Device);
            }
            // LetGoBetweenLevels takes no time of its own, so the Prepare before it sets the
            // clock. The old page was listed at 0 and the recent one at 30: at 59 neither has
            // waited 60 seconds, at 65 only the old one has (65 against 35), and at 95 the recent
            // one has too (65).
            foreach (var now in (double[])[59, 65, 95])
            {
                store.Prepare([], now);
                store.LetGoBetweenLevels();
                seen.Add((store.IsOnCard(recent), store.IsOnCard(old), store.IsOnCard(ahead)));
            }
            return seen;
        });

        Assert.Equal([(true, true, true), (true, false, true), (false, false, true)], onCard);
    }

    [LinuxFact]
    public void AFinerCopyAfterTheWindowGrewIsAsLongUnlistedAsTheCoarseOneItReplaces()
    {
        var page = Resources.Shipped.Sprites["Coin"].Texture;

        var onCard = Photographer.InDarkroom(renderer =>
        {
            var store = new TextureStore();
            // At half size the first copy is a coarse one. Going to FitTo(1) later makes the store
            // replace it, and Replacements tells when that has happened.
            store.FitTo(0.5f);
            store.Prepare([QuadOf(page)], now: 0);
            store.Get(page, renderer.Device);
            store.Prepare([], now: 30);
            store.FitTo(1);
            while (store.Replacements == 0)
            {
                if (!store.UploadOne(renderer.Device))
                    Thread.Sleep(1);
            }
            // The page was last listed at 0, so at 65 it is over the minute. Had the finer copy
            // started a count of its own after 30, it would be at most 35 seconds old and would
            // stay.
            store.Prepare([], now: 65);
            store.LetGoBetweenLevels();
            return store.IsOnCard(page);
        });

        Assert.False(onCard);
    }

    [LinuxFact]
    public void WhatDecodingLeavesBehindIsGivenBackOnceNothingMoreIsOnItsWay()
    {
        var sprites = Resources.Shipped.Sprites;
        var (small, backdrop, board) =
            (sprites["rays"].Texture, sprites["loading_screen"].Texture, sprites["Butterfly wing 0"].Texture);

        var sweeps = Photographer.InDarkroom(renderer =>
        {
            var (given, seen) = (0, new List<int>());
            // The callback stands in for the real clean-up and only counts. The count is never
            // reset, so the readings add up: going from 1 to 2 means one call for the last batch,
            // though it holds two pages.
            var store = new TextureStore(() => given++);
            foreach (Texture[] batch in (Texture[][])[[small], [backdrop], [board, sprites["Coin"].Texture]])
            {
                store.Expect(batch);
                while (!batch.All(store.IsOnCard))
                {
                    if (!store.UploadOne(renderer.Device))
                        Thread.Sleep(1);
                }
                // One more call after the batch has arrived lets the store find that nothing is
                // left to upload before the count is read.
                store.UploadOne(renderer.Device);
                seen.Add(given);
            }
            return seen;
        });

        // A small picture's garbage waits for more; a backdrop's is worth a collection, and two pages together share one.
        Assert.Equal([0, 1, 2], sweeps);
    }

    [LinuxFact]
    public void APageOfWhatIsNeverDrawnMuchSmallerHasNoMipLevels()
    {
        var sprites = Resources.Shipped.Sprites;

        var copies = Photographer.InDarkroom(renderer =>
        {
            // Select is lazy, so ToList is what makes the Get calls run here, while the renderer
            // is still in use, and not after the darkroom has returned.
            var store = new TextureStore();
            return ((string[])["tile", "game_background_0", "Coin"])
                .Select(name => store.Get(sprites[name].Texture, renderer.Device))
                .Select(copy => (copy.OnCard.LevelCount > 1, copy.Sampler.MaxMipLevel)).ToList();
        });

        Assert.Equal([(false, 0), (false, 0), (true, TextureCopy.SampledLevels - 1)], copies);
    }

    /// <summary>
    /// The four corners coincide, so the quad covers no area. These tests need it only to name a
    /// texture in the list given to Prepare.
    /// </summary>
    static Quad QuadOf(Texture texture)
    {
        var corner = new Corner(Vector2.Zero, Vector2.Zero, Color.White);
        return new Quad(texture, corner, corner, corner, corner);
    }
}
