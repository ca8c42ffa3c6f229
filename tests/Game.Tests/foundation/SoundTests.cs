/*
 * Checks when effects and music start, are held back or fade. Both managers are reached through
 * their static Instance, which belongs to the Bench made for each test. An effect is a child of
 * the effect manager's node while it plays, so Playing counts those children.
 */
namespace GlimmerTide.Tests;

public class SoundTests
{
    readonly Bench bench = new();

    static FxManager Fx => FxManager.Instance;
    static BgmManager Music => BgmManager.Instance;
    static int Playing => Fx.Node.Children.Count;

    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.12f, 2)]
    public void An_effect_does_not_start_twice_in_one_moment(float gap, int playing)
    {
        Fx.PlayFx(Fx.m_breakStar);
        bench.Wait(gap);
        Fx.PlayFx(Fx.m_breakStar);
        Assert.Equal(playing, Playing);
    }

    [Fact]
    public void The_sound_of_breaking_blocks_waits_for_its_own_end()
    {
        Fx.m_breakBlock = new Sound("long", 1, "");
        Fx.PlayFx(Fx.m_breakBlock);
        bench.Wait(0.9f);
        // Clearing the list of recent clips does not free this sound: at 0.9 of its 1 second it
        // still can't start again. At 1.1 seconds it has ended and may.
        Fx.ClearSameTimeClips();
        Fx.PlayFx(Fx.m_breakBlock);
        Assert.Equal(1, Playing);
        bench.Wait(0.2f);
        Assert.Equal(0, Playing);
        Fx.PlayFx(Fx.m_breakBlock);
        Assert.Equal(1, Playing);
    }

    [Fact]
    public void Switched_off_nothing_plays()
    {
        Preferences.Current.SetInt("IsFxOn", 0);
        Preferences.Current.SetInt("IsBgmOn", 0);
        Fx.PlayClick();
        Music.PlayBgm(Music.m_bgm1);
        Assert.Equal((0, false), (Playing, Music.m_audioSource.IsPlaying));
    }

    [Fact]
    public void The_newest_fade_of_the_music_wins_and_survives_leaving_a_level()
    {
        Music.StopBgm();
        bench.Wait(0.1f);
        Music.PlayBgm(Music.m_bgm2);
        bench.Wait(1);
        // The fade-out begun by StopBgm was still running when the new piece started; had it gone
        // on, the volume would be 0 here.
        Assert.Equal(0.5f, Music.m_audioSource.Volume);
        Music.StopBgm();
        // Leaving a level ends all tweens of the world, and the music must still reach silence.
        bench.World.Tweens.KillAll();
        bench.Wait(0.5f);
        Assert.Equal(0, Music.m_audioSource.Volume);
    }
}
