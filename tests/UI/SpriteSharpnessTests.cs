using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Tests.UI;

public sealed class SpriteSharpnessTests
{
    /// <summary>
    /// On a 4K portrait window (canvas scale 2) no sprite made in code is drawn larger than it was
    /// rasterised, along any axis where it has edges (the stretched middle of a 9-slice and a gradient have none), and
    /// every such sprite samples trilinear, so it stays smooth when a small window draws it far smaller.
    /// </summary>
    [Fact]
    public void Sprites_made_in_code_are_not_magnified_on_a_4k_window_and_sample_trilinear()
    {
        using var f = new UiFixture(2160, 3840);
        UiShowcase.Build();
        var list = new UiDrawList();
        list.Build(f.Runtime);

        int checkedAxes = 0;
        foreach (var c in list.Commands)
        {
            if (c.Kind != UiDrawKind.Quad || c.Texture is not { } texture || texture.Name == "checker") continue;
            Assert.True(texture.Filter == TextureFilter.Trilinear, $"{texture.Name} samples {texture.Filter}");
            if (texture.Name == "gradient") continue;
            var size = c.Size;
            foreach (var (texels, pixels) in new[] { (c.Source.Width, size.X), (c.Source.Height, size.Y) })
            {
                if (texels <= 2f || pixels <= 0f) continue;
                checkedAxes++;
                Assert.True(texels / pixels >= 0.95f, $"{texture.Name}: {texels} texels over {pixels} pixels");
            }
        }
        Assert.True(checkedAxes > 20, $"only {checkedAxes} axes checked");
    }
}
