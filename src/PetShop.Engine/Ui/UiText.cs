using PetShop.Engine.Scene;

namespace PetShop.Engine.Ui;

/// <summary>A text drawn in the element's rect.</summary>
public sealed class UiText
{
    private string? _value = string.Empty;
    // a text written by SetChars: its characters, kept for the next such text; _value then holds its
    // string only once someone asks for one
    private char[] _chars = [];
    private int _length;

    /// <summary>The text; setting a different text bumps <see cref="Version"/>.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set
        {
            value ??= string.Empty;
            if (_value is not null ? value == _value : value.AsSpan().SequenceEqual(Chars))
            {
                return;
            }

            _value = value;
            Version++;
        }
    }

    /// <summary>The text's characters, without making a string of a text written by <see cref="SetChars"/>.</summary>
    public ReadOnlySpan<char> Chars => _value is not null ? _value.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Sets the text from characters, copied into a buffer the text keeps, so a text that changes
    /// often (a counter) makes no string; a different text bumps <see cref="Version"/>.</summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
        {
            return;
        }

        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, 32)];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _value = null;
        Version++;
    }

    /// <summary>The colour.</summary>
    public Color4 Color { get; set; } = Color4.Black;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Horizontal alignment.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>How the text keeps inside its rect: one shrinking line by default.</summary>
    public TextFit Fit { get; set; }

    /// <summary>Changes whenever the text does, so the host can cache its layout.</summary>
    public int Version { get; private set; }

    /// <summary>A new text of the same settings.</summary>
    public UiText Clone() => new() { Value = Value, Color = Color, FontSize = FontSize, Align = Align, Bold = Bold, Fit = Fit };
}
