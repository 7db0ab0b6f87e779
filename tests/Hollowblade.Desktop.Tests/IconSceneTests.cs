/*
 * Takes one screenshot of the icon grid from the probe process and rebuilds the same scene
 * headlessly to learn where each icon lies on it. Each icon's rectangle is then sampled, to show
 * that it isn't blank and matches no earlier icon.
 */
using Hollowblade.Desktop.Tests.Harness;
using Hollowblade.Engine.Raylib;
using Hollowblade.WindowProbe;

namespace Hollowblade.Desktop.Tests;

/// <summary>Every icon, drawn in a grid of interface images in a real window.</summary>
public class IconSceneTests
{
    [WindowFact]
    public void Every_icon_draws_a_picture_of_its_own()
    {
        var shot = ProbeRun.Scene("icons");
        var library = new IconLibrary();
        var scene = HeadlessScene.Icons(library.Names);
        var names = ProbeScenes.IconNames(library.Names);
        var ground = (64, 64, 64);
        var seen = new Dictionary<string, string>();
        for (int i = 0; i < names.Count; i++)
        {
            var (x0, y0, w, h) = scene.Rect("Icon " + i);
            int inked = 0;
            var signature = new System.Text.StringBuilder();
            // Every second pixel in both directions is sampled, so the ink limit below counts
            // samples, not pixels.
            for (int y = (int)y0; y < y0 + h; y += 2)
                for (int x = (int)x0; x < x0 + w; x += 2)
                {
                    var p = shot[x, y];
                    if (!Pixels.Near(p, ground, 6)) inked++;
                    // Keeping the top three bits turns each channel into one digit from 0 to 7, so
                    // the ground colour 64 gives 2 and slight shade differences mostly vanish.
                    signature.Append(p.r >> 5).Append(p.g >> 5).Append(p.b >> 5);
                }
            Assert.True(inked > 40, $"icon \"{names[i]}\" is nearly blank ({inked} inked samples)");
            Assert.False(seen.TryGetValue(signature.ToString(), out var twin), $"icon \"{names[i]}\" looks the same as \"{twin}\"");
            seen[signature.ToString()] = names[i];
        }
    }
}
