namespace PetShop.Engine.Ui;

/// <summary>Alpha and touch settings for an element and everything below it; nested groups multiply.</summary>
public sealed class CanvasGroup
{
    /// <summary>Opacity 0..1, multiplied into everything below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes every button below ignore clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets touches pass through the element and everything below it.</summary>
    public bool BlocksTouches
    {
        get => _blocksTouches;
        set
        {
            if (_blocksTouches != value)
            {
                _blocksTouches = value;
                UiElement.HitsChanged();
            }
        }
    }

    private bool _blocksTouches = true;

    /// <summary>A new group of the same settings.</summary>
    public CanvasGroup Clone() => new() { Alpha = Alpha, Interactable = Interactable, BlocksTouches = BlocksTouches };
}
