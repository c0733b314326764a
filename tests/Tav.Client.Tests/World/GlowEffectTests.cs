using Tav.Client.Tests.UI;
using Tav.Engine;
using Tav.Gui;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

/// <summary>The glow behind an interface image: its picture, its place and its drawing's values.</summary>
public sealed class GlowEffectTests : ShellFixture
{
    [Fact]
    public void A_100_by_60_picture_glows_in_a_150_by_110_picture_behind_it_centred()
    {
        var picture = ImageAsset.InMemory(100, 60);
        var pixels = picture.Pixels!;
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (200, 100, 50, 255);
        // Clears only the alpha byte of pixel (10, 10); its colour bytes stay, so the glow's black
        // there must come from the alpha.
        pixels[(10 * 100 + 10) * 4 + 3] = 0; // one clear pixel of the picture
        var panel = new UiComponent { Name = "Panel" };
        panel.SetSize(640, 400);
        Root.AddChild(panel);
        panel.AddChild(new UiImage { Name = "Other" });
        var image = new UiImage { Name = "Icon", Image = picture };
        image.SetXY(200, 100);
        image.SetSize(100, 60);
        panel.AddChild(image);
        var effect = new SceneObject("Icon", Host.Runtime).AddComponent<TavGlowEffect>();
        effect.Target = image;
        effect.glowStrength = 0.5f;
        Step(0.1);

        var glow = effect.glowObject!;
        var texture = glow.Image!;
        Assert.Equal(("Icon" + TavGlowEffect.NameSuffix, 150, 110), (glow.Name, texture.Width, texture.Height));
        // Index 0 is drawn first, so the glow lies behind the panel's other children too, even
        // "Other", which was added before the icon.
        Assert.Same(glow, panel.GetChildAt(0));
        // The picture's centre is (250, 130); half of 150 by 110 taken off gives (175, 75).
        Assert.Equal((150f, 110f, 175f, 75f), (glow.Width, glow.Height, glow.X, glow.Y));
        byte[] At(int x, int y) => texture.Pixels!.AsSpan((y * 150 + x) * 4, 4).ToArray();
        // The margin is 25 on each side: (25, 25) is the picture's first pixel, (35, 35) the
        // cleared one, and (125, 85) the first past its far corner.
        Assert.Equal([200, 100, 50, 255], At(25, 25));
        Assert.Equal([0, 0, 0, 255], At(35, 35));
        Assert.Equal([0, 0, 0, 255], At(0, 0));
        Assert.Equal([0, 0, 0, 255], At(125, 85));
        Assert.Equal(Color.White.WithAlpha(0.5f), glow.Color);

        // a wider glow reaches farther about the same centre
        effect.glowSize = 3f;
        effect.UpdateEffect();
        // Same centre again: 250 - 150 = 100 and 130 - 110 = 20.
        Assert.Equal((300f, 220f, 100f, 20f), (glow.Width, glow.Height, glow.X, glow.Y));

        // a second start makes no second glow
        effect.GenerateGlowObject();
        Assert.Single(panel.Children, c => c.Name.EndsWith(TavGlowEffect.NameSuffix, StringComparison.Ordinal));
    }
}
