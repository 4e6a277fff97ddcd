using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Floor;

/// the bar above a customer's head; its fill grows from the left as the service runs
public sealed class ProgressBubble
{
    private readonly SceneObject _bubble;
    private readonly SceneObject _fill;

    public ProgressBubble(SceneObject bubble)
    {
        _bubble = bubble;
        _fill = bubble.FindChild(FloorNames.BubbleFill) ?? throw new ArgumentException("A progress bubble needs a fill.", nameof(bubble));
        _bubble.SetActive(false);
    }

    public bool IsShown => _bubble.ActiveSelf;

    public float Progress { get; private set; }

    public void ChangeProgressBubbleStatus(bool enable) => _bubble.SetActive(enable);

    public void SetProgress(float amount)
    {
        Progress = amount;
        _fill.LocalScale = new Vector3(Math.Clamp(amount, 0f, 1f), 1f, 1f);

        // the bar keeps facing the camera whichever way its customer turned
        _bubble.Rotation = Quaternion.Identity;
    }
}
