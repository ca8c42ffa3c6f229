/*
 * Supplies the sound managers by path, each built by a recipe that wires its speaker and clips.
 * Find is the way in: it compares the path with the names of Effects and Music and hands back the
 * template that matches. The effects manager is also given OneShot, a template in its own right,
 * from which a separate speaker can be made; Find does not offer that one.
 */
namespace GlimmerTide;

/// <summary>The recipes of those lasting managers that are given something: the two that play sound.</summary>
static class ManagerTemplates
{
    static readonly Template OneShot = new("FxSound", () =>
    {
        // The same speaker goes into the field and onto the node, so what the manager plays
        // through is part of the tree.
        var speaker = new Speaker();
        return new FxSound { m_audioSource = speaker }.With(speaker);
    });

    static readonly Template Effects = new(nameof(FxManager), () => new FxManager
    {
        m_fxSoundObjc = OneShot,
        m_breakBlock = Assets.Sound("break_block"),
        m_breakLine = Assets.Sound("break_line"),
        m_breakBomb = Assets.Sound("break_bomb"),
        m_breakStar = Assets.Sound("break_star"),
        m_breakBigStar = Assets.Sound("break_big_star"),
        m_breakLine3 = Assets.Sound("break_line3"),
        m_breakTimeBomb = Assets.Sound("break_time_bomb"),
        m_showStar = Assets.Sound("show_star"),
        m_changeItem = Assets.Sound("change_item"),
        m_changeStar = Assets.Sound("change_star"),
        m_endMoveBlock = Assets.Sound("end_move_block"),
        m_swapBlock = Assets.Sound("swap_block"),
        m_clickButton = Assets.Sound("click_button"),
        m_missionGet = Assets.Sound("mission_get"),
        m_missionPop = Assets.Sound("mission_pop"),
        m_missionDrop = Assets.Sound("mission_drop"),
        m_fly = Assets.Sound("fly"),
        m_stealMouse = Assets.Sound("steal_mouse"),
        m_freeCoin = Assets.Sound("free_coin"),
        m_outCoin = Assets.Sound("out_coin"),
        m_goldPigCoin = Assets.Sound("gold_pig_coin"),
        m_coinDummy = Assets.Sound("coin_dummy"),
    });

    static readonly Template Music = new(nameof(BgmManager), () =>
    {
        // Volume starts at 0, so looping music stays silent until something raises it.
        var speaker = new Speaker { Loops = true, Volume = 0 };
        return new BgmManager { m_audioSource = speaker, m_bgm1 = Assets.Sound("music_map"), m_bgm2 = Assets.Sound("music_game") }
            .With(speaker);
    });

    /// <summary>
    /// "HBSingleton/BgmManager" gives Music; a path that matches neither name gives null.
    /// </summary>
    public static Template? Find(string path) => Array.Find([Effects, Music], template => path == $"HBSingleton/{template.Name}");
}
