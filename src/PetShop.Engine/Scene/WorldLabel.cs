namespace PetShop.Engine.Scene;

/// <summary>A text drawn in the world at the object's position, facing the camera.</summary>
public sealed class WorldLabel
{
    private string _text = string.Empty;

    /// <summary>The text; setting a different text bumps <see cref="Version"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
            {
                return;
            }

            _text = value;
            Version++;
        }
    }

    /// <summary>The text colour.</summary>
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>The text height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Changes whenever the text does, so the host can cache its drawing.</summary>
    public int Version { get; private set; }

    /// <summary>A new label of the same values.</summary>
    public WorldLabel Clone() => new() { Text = Text, Color = Color, Size = Size };
}
