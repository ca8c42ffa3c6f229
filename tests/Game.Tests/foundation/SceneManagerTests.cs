/*
 * Checks what ObjectManager reads at its start, how it changes screens, and what it does with a
 * result or a shared picture. Tests of the resource texts replace one text in the shipped
 * resources and add a manager to a Bench, which makes it read them. Those that need the whole
 * scene start with Play.OnMap and reach the manager through its static Instance.
 */
using System.Text.Json.Nodes;

namespace GlimmerTide.Tests;

public class SceneManagerTests
{
    /// <summary>
    /// With three released levels the result has three places, in order of map_name: level 3 gets
    /// 401, level 1 gets 2, and level 2 stays empty, which gives "2,,401". Names and ids may be
    /// text or numbers. Entries that are no object, lack a field or name a level beyond the third
    /// are skipped, and a text that is no list, broken or missing leaves all three empty.
    /// </summary>
    [Theory]
    [InlineData("""{"map_list":[{"map_name":"3","obs_id":"401"},{"map_name":1,"obs_id":2}]}""", "2,,401")]
    [InlineData("""{"map_list":[7,{"obs_id":"1"},{"map_name":"9","obs_id":"1"},{"map_name":"2"}]}""", ",,")]
    [InlineData("""{"map_list":{}}""", ",,")]
    [InlineData("[{", ",,")]
    [InlineData(null, ",,")]
    public void The_level_list_takes_what_it_can(string? stageInfo, string goals)
    {
        new Bench(resources: Resources.Shipped.WithText("StageInfo", stageInfo)).Add(new ObjectManager { m_releaseMapCount = 3 });
        Assert.Equal(goals, string.Join(',', Static.s_mapDatas.Select(level => level.m_obsId)));
    }

    /// <summary>
    /// A line's position is what ties it to its level, so an unreadable line becomes 0 instead of
    /// being left out. The empty text after the last line break gives the final 0.
    /// </summary>
    [Theory]
    [InlineData("3\r\nx\n-5\n", new[] { 3, 0, -5, 0 })]
    [InlineData(null, new int[0])]
    public void Move_adjustments_keep_their_lines(string? text, int[] expected) => Assert.Equal(expected,
        new Bench(resources: Resources.Shipped.WithText("moveedit", text)).Add(new ObjectManager()).m_moveModifiedList);

    [Theory]
    [InlineData(2, "game_background_2", 255)]
    [InlineData(3, "game_background_0", 188)]
    [InlineData(-1, "game_background_0", 188)]
    public void A_background_without_a_picture_falls_back_to_the_first(int wanted, string sprite, int red)
    {
        // The number comes from the stored remote config, which has to be among the files before
        // the game starts.
        var files = Bench.FilesWith(StoredRemoteConfig.FileName, $$"""{ "GAME_BACKGROUND": {{wanted}} }""");
        Play.OnMap(setup: new Setup { Services = GameServices.Offline(files) });
        var image = ObjectManager.Instance!.m_backgroundGame!.Require<Image>();
        Assert.Equal((sprite, red / 255f), (image.Sprite!.Name, image.Color.R));
    }

    [Fact]
    public void Screens_are_swapped_under_the_opaque_overlay()
    {
        var (bench, scene) = (new Bench(), new ObjectManager());
        bench.World.Scene.Holding(SceneParts.Fade(scene), scene);
        var (overlay, seen) = (scene.m_canvaSwitch!.Require<CanvasSwitch>(), new List<(long Step, float Alpha)>());
        scene.Switch(Note, Note);
        bench.Wait(2);
        // The first callback comes at step 36 with the overlay fully opaque, so the player does
        // not see the screens change; the second at step 66, when it is clear again. A change to
        // the length of the fade moves these numbers.
        Assert.Equal([(36, 1), (66, 0)], seen);
        Assert.False(overlay.Node.Active);

        void Note() => seen.Add((bench.World.StepCount, overlay.m_imageSwitch.Alpha));
    }

    [Fact]
    public void A_popup_that_a_level_opens_while_it_is_being_left_does_not_stay_over_the_map()
    {
        var play = Play.OnMap();
        ObjectManager.Instance!.BackToLevel();
        // Opened after the way out has begun, so nothing but the change of screens can take it
        // away again.
        PopupController.Instance!.ShowPopupContinue();
        // Leaving may bring up a full-screen ad, so it is closed only if there is one.
        if (play.Find<FullScreenAd>() is not null)
            play.CloseAd();
        Assert.Null(play.Until(() => !play.IsFading).Find<PopupContinue>());
    }

    [Fact]
    public void A_stage_result_goes_to_the_level_server()
    {
        // The id is sent in lower case without its dashes, as ab12cd.
        var bench = new Bench(GameServices.Offline(host: new OfflineHost { DeviceId = "AB-12-Cd" }));
        bench.Add(new ObjectManager()).SendResult(14, 3200, 7, 18, "REPLAY");
        var request = Assert.Single(bench.Http.Requests);
        Assert.Equal("/BrickW/set_stage_user_data", request.Address.AbsolutePath);
        // The body is map_info= followed by URL-escaped base64 of the JSON. It is compared as
        // text, so the order of the properties counts as well as their values.
        Assert.Equal(
            new JsonObject
            {
                ["bundle_id"] = "com.fennimar.glimmertide",
                ["app_version"] = Define.AppVersion,
                ["device_id"] = "ab12cd",
                ["stage_num"] = 14,
                ["stage_score"] = 3200,
                ["move_count"] = 7,
                ["remain_move_count"] = 18,
                ["status"] = "REPLAY",
            }.ToJsonString(),
            HBMisc.DecodeBase64(Uri.UnescapeDataString(request.Body["map_info=".Length..])));
    }

    [Fact]
    public void Two_taps_on_share_save_one_picture_and_show_where_it_is()
    {
        var captures = 0;
        // Each capture returns its own number as the picture, so a file that holds 1 shows that no
        // second capture was saved over the first.
        var host = new OfflineHost { Capture = () => [(byte)++captures] };
        var play = Play.OnMap(setup: new Setup { Services = GameServices.Offline(host: host) });
        ObjectManager.Instance!.OnShare();
        ObjectManager.Instance.OnShare();
        play.Step(2);
        Assert.Equal([1], GameServices.Current.Files.Read("share.png"));
        Assert.Contains(play.World.FindAll<Label>(), label => label.Text == "/data/share.png");
        play.Click("Service_OpenFolder");
        Assert.EndsWith("/data", Assert.Single(host.Opened));
        // A failed share reports itself in a popup, so there must be none here.
        Assert.Null(play.Find<PopupCommon>());
    }

    [Fact]
    public void A_share_that_fails_says_so()
    {
        // This host is given no Capture, so there is no picture to share.
        var play = Play.OnMap();
        ObjectManager.Instance!.OnShare();
        Assert.Contains(play.Await<PopupCommon>().Node.FindAll<Label>(), label => label.Text == Terms.Get("Service_ShareFailed"));
    }
}
