namespace GlimmerTide;

/// <summary>
/// A block hides nearly all of its cell, so what lies under it also draws a companion in front of it: the sprite whose name
/// is its own with a suffix, if there is one.
/// </summary>
sealed class Overlay(SpriteView picture, string suffix) : Graphic
{
    Sprite? accompanied, companion;

    /// <summary>Goes by the tile's obstacle instead of its picture: a belt's bend doesn't tell which way it runs.</summary>
    public bool FollowsKind { get; init; }

    protected override void Draw(DrawList list)
    {
        var sprite = FollowsKind ? Node.Parent?.Get<Tile>()?.m_obstacle.m_sprites.Showing(Stages.Whole) : picture.Sprite;
        if (!ReferenceEquals(accompanied, sprite))
            (accompanied, companion) = (sprite, BlockArt.Find($"{sprite?.Name}_{suffix}"));
        if (companion is not null && picture.Enabled)
            list.Add(companion, companion.Bounds, Box.Unit, picture.Color, Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit));
    }
}
