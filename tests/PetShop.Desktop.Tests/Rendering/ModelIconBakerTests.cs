/*
 * Bakes the icon of each breed in a hidden window and checks the raw pixels: a picture must be
 * neither nearly empty nor nearly full, and no two may look alike. The pixels are collected while
 * the window is open; the checks run after it has closed, on plain byte arrays. Differing supplies
 * the measure for comparing pairs.
 */
using PetShop.Desktop.Rendering;
using PetShop.Game.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Tests.Rendering;

[Collection(nameof(SoloWindowCollection))]
public class ModelIconBakerTests
{
    [Fact]
    public void the_36_breed_icons_rendered_in_a_window_show_a_pet_and_differ_from_each_other()
    {
        var icons = ModelIcons.Breeds.ToList();
        Assert.Equal(36, icons.Count);
        var pictures = new List<(string Name, byte[] Pixels)>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "icons");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            using var fonts = new FontLibrary();
            // Both usings are disposed at the end of the try block, the baker first, so they are
            // gone before finally closes the window.
            using var baker = new ModelIconBaker(fonts, new TextCache());
            pictures.AddRange(icons.Select(icon => (icon.Key.Name, baker.Pixels(icon))));
        }
        finally
        {
            Raylib.CloseWindow();
        }

        int area = ModelIconBaker.Size * ModelIconBaker.Size;
        foreach (var (name, pixels) in pictures)
        {
            // Four bytes a pixel with alpha last.
            int opaque = Enumerable.Range(0, area).Count(i => pixels[(i * 4) + 3] > 200);
            Assert.True(opaque > area / 10 && opaque < area * 9 / 10, $"{name} covers {opaque * 100 / area}% of its picture");
        }

        for (int a = 0; a < pictures.Count; a++)
        {
            for (int b = a + 1; b < pictures.Count; b++)
            {
                int differing = Differing(pictures[a].Pixels, pictures[b].Pixels);
                Assert.True(differing > area / 50, $"{pictures[a].Name} and {pictures[b].Name} differ in only {differing} pixels");
            }
        }
    }

    // pixels whose colour (weighted by how opaque they are) is clearly not the same
    private static int Differing(byte[] first, byte[] second)
    {
        int count = 0;
        for (int i = 0; i < first.Length; i += 4)
        {
            int distance = 0;
            // Colour is scaled by alpha, so two fully transparent pixels give 0 whatever colour
            // they hold, while opaque white against a transparent pixel gives 3 * 255 + 255 =
            // 1020.
            for (int c = 0; c < 3; c++)
                distance += Math.Abs((first[i + c] * first[i + 3]) - (second[i + c] * second[i + 3])) / 255;
            distance += Math.Abs(first[i + 3] - second[i + 3]);
            if (distance > 60)
                count++;
        }

        return count;
    }
}
