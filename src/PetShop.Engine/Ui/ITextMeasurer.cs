namespace PetShop.Engine.Ui;

/// <summary>The width of a run of text in the face the host draws with. A line is as high as its font size.</summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of <paramref name="text"/> drawn on one line at <paramref name="fontSize"/> pixels.</summary>
    float Width(ReadOnlySpan<char> text, float fontSize, bool bold);
}
