/*
 * Logs the same frame figures with and without an exception, then checks that both entries in the
 * file carry exactly the text ToString gives.
 */
using Microsoft.Extensions.Logging;
using PetShop.Desktop.Rendering;

namespace PetShop.Desktop.Tests;

public class FrameLogTests
{
    [Fact]
    public void the_frame_log_line_written_without_a_string_reads_in_the_log_file_as_a_formatted_message_would()
    {
        var dir = Directory.CreateTempSubdirectory("petshop-framelog").FullName;
        try
        {
            // The values test rounding as well: 7.46 becomes 7.5, 0.0041 becomes 0.00, and 5.55
            // becomes 5.5 because the nearest double lies just below it.
            var line = new FrameLogLine
            {
                AverageMs = 7.46,
                WorstMs = 31.2,
                Mean = new FrameTimes(0.214, 0.0041, 5.55, 1.04, 0.42),
                Frames = 8040,
                Shapes = 2311,
                Vertices = 190_412,
                DrawCalls = 57,
            };
            // The provider is disposed of before the file is read, so both entries are expected to
            // be written out by then.
            using (var file = new FileLoggerProvider(dir))
            {
                var logger = file.CreateLogger("Frames");
                logger.Log(LogLevel.Information, default, line, null, static (l, _) => l.ToString());
                // a message with an exception still goes the formatted way
                logger.Log(LogLevel.Warning, default, line, new IOException("disk"), static (l, _) => l.ToString());
            }

            const string expected = "Frame time 7.5 ms (worst 31.2 ms; game step 0.21 ms, host 0.00 ms, world 5.5 ms (list 0.42 ms), present 1.0 ms) over 8040 frames: 2311 shapes, 190412 vertices, 57 draw calls";
            Assert.Equal(expected, line.ToString());
            var lines = File.ReadAllLines(Path.Combine(dir, FileLoggerProvider.FileName));
            // The expected text holds brackets and dots, so it is escaped to match literally after
            // the time stamp pattern.
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z Information Frames: " + System.Text.RegularExpressions.Regex.Escape(expected) + "$", lines[0]);
            Assert.EndsWith(" Warning Frames: " + expected, lines[1]);
            Assert.Equal("System.IO.IOException: disk", lines[2]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
