namespace GlimmerTide;

/// <summary>Sets, in centimetres, how far a finger travels before its touch is a drag.</summary>
public sealed class EventSystemDragModifier : Component
{
    const float inchToCm = 2.54f;

    public float dragThresholdCM = 0.5f;

    protected override void OnCreate() =>
        World.Input.DragThreshold = (int)(dragThresholdCM * GameServices.Current.Bridge.DotsPerInch / inchToCm);
}
