using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop.Tests;

/// <summary>The hint pictures as the hint view draws them: a card with round corners that the picture keeps to.</summary>
public sealed class HintCardTests
{
    // Cards are 1200 x 800 with corners of radius 40; a framed card's frame sits 20 in. Drawn at half size.
    private const int Width = 600, Height = 400;

    public static TheoryData<string> Cards() => RepositoryArt.Files("hints", "*.svg");

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_hint_picture_keeps_inside_its_cards_corners_and_frame(string card)
    {
        using var image = new PictureRasterizer(null).Load(card, Width, Height);
        var name = Path.GetFileName(card);

        foreach (var (x, y) in new[] { (1, 1), (Width - 2, 1), (1, Height - 2), (Width - 2, Height - 2) })
            Assert.True(Pixel(image, x, y)[3] == 0, $"{name} paints its corner at ({x}, {y})");

        if (!File.ReadAllText(card).Contains("rx=\"30\"")) return; // no inner frame
        // Between the frame and the card's edge lies only the card itself, as above the picture.
        var plain = Pixel(image, Width / 2, 4);
        foreach (var (x, y) in new[] { (4, Height - 30), (Width / 2, Height - 4), (Width - 5, Height - 30), (10, Height - 10) })
            Assert.True(Pixel(image, x, y).SequenceEqual(plain), $"{name} shows its picture past the frame at ({x}, {y})");
    }

    private static byte[] Pixel(RasterImage image, int x, int y) => image.pixels.Slice((y * image.width + x) * 4, 4).ToArray();
}
