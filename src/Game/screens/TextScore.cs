/*
 * Writes a score into its node's label, then animates the node and destroys it.
 */
namespace GlimmerTide;

/// <summary>A score that floats up and fades.</summary>
public sealed class TextScore : Component
{
    public void SetScore(int score, Color color)
    {
        var label = Node.Require<Label>();
        (label.Text, label.Color) = (score.ToText(), color);
        // Ends at 0.2 + 0.3 = 0.5 seconds, together with the rise that destroys the node.
        label.FadeTo(0, 0.3f).Delayed(0.2f);
        Node.MoveInWorldTo(new Vector2(0, 0.3f), 0.5f).Relative().OnComplete(Node.Destroy);
    }
}
