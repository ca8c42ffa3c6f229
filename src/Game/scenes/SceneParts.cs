namespace GlimmerTide;

/// <summary>What the game's scene and the editor's scene both have.</summary>
static class SceneParts
{
    public static ObjectManager Manager()
    {
        var scene = new ObjectManager
        {
            particlePrefabs = EffectTemplates.All,
            m_textureLightning = [.. Enumerable.Range(0, 6).Select(colour => Assets.Sprite($"lightning_{colour}"))],
            m_spriteObsLine = Assets.Sprite("goal_line"),
            m_spriteObsBomb = Assets.Sprite("goal_bomb"),
            m_spriteObsScore = Assets.Sprite("goal_score"),
        };
        LevelTemplates.Dress(scene);
        PieceTemplates.Dress(scene);
        return scene;
    }

    /// <summary>The overlay under which screens are swapped.</summary>
    public static Node Fade(ObjectManager scene)
    {
        var fade = new CanvasSwitch { m_imageSwitch = Picture.Sheet(Palette.Veil.WithAlpha(0)) };
        return scene.m_canvaSwitch = fade.On(Layers.Fade).With(new Canvas()).Hidden().Holding(fade.m_imageSwitch).Node;
    }
}

/// <summary>The slots in which popups live while they are open.</summary>
static class Holders
{
    public static Node For(Template popup) =>
        new HBAutoLoader { prefabForLoad = popup }.Named($"{popup.Name}Holder").Stretched().Hidden().Node;
}
