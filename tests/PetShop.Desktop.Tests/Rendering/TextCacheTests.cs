/*
 * Encodes texts in turn, handing each call the buffer the last one returned, so that bytes left
 * from a longer text would show in a shorter one.
 */
using System.Text;
using PetShop.Desktop.Rendering;

namespace PetShop.Desktop.Tests.Rendering;

public class TextCacheTests
{
    [Theory]
    [InlineData("+1.25K", "+9")]
    [InlineData("9", "+1.25K", "Grüße", "")]
    public void a_text_encoded_again_into_its_old_buffer_reads_as_itself_up_to_its_closing_zero(params string[] texts)
    {
        byte[]? buffer = null;
        var lengths = new List<int>();
        foreach (var text in texts)
        {
            buffer = TextCache.Encode(text, buffer);
            lengths.Add(buffer.Length);
            // "+9" after "+1.25K" must close at index 2, or old bytes would read on
            int end = Array.IndexOf(buffer, (byte)0);
            Assert.Equal(text, Encoding.UTF8.GetString(buffer, 0, end));
        }

        // a shorter text keeps the longer one's buffer
        Assert.Equal(lengths.Max(), lengths[^1]);
    }
}
