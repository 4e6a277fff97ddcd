namespace PetShop.Game.Camera;

/// curves from 0..1 for the camera's moves and zoom-outs
public static class AnimationCurves
{
    /// a soft start and a soft end, 0 at 0 and 1 at 1, flat outside 0..1
    public static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
