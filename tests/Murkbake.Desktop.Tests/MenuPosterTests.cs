using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop.Tests;

/// <summary>The episode posters as the menu draws them: each picture stays inside the frame it draws.</summary>
public sealed class MenuPosterTests
{
    // The posters are 600 x 840 with the frame's outer edge 11 units in; drawn here at half size.
    private const int Width = 300, Height = 420, Margin = 4;

    public static TheoryData<string> Posters() => RepositoryArt.Files(Path.Combine("art", "menu"), "poster_*.svg");

    [Theory]
    [MemberData(nameof(Posters))]
    public void Nothing_of_a_poster_shows_past_its_frame(string poster)
    {
        using var image = new PictureRasterizer(null).Load(poster, Width, Height);

        var outside = new List<(int x, int y)>();
        for (var y = 0; y < Height; y += 7) outside.AddRange([(1, y), (Margin, y), (Width - 1 - Margin, y), (Width - 2, y)]);
        for (var x = 0; x < Width; x += 7) outside.AddRange([(x, 1), (x, Margin), (x, Height - 1 - Margin), (x, Height - 2)]);
        var showing = outside.Where(p => Alpha(image, p.x, p.y) > 0).ToList();

        Assert.True(showing.Count == 0, $"{Path.GetFileName(poster)} paints past its frame at {string.Join(", ", showing.Take(5))}");
        Assert.Equal(255, Alpha(image, Width / 2, Height / 2));
    }

    private static byte Alpha(RasterImage image, int x, int y) => image.pixels[(y * image.width + x) * 4 + 3];
}
