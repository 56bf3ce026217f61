/*
 * Checks how square pictures are packed into a page without leaving it, touching the white corner
 * block or sharing padding. The tests call TryPlace on one Shelves until it refuses, or with
 * chosen sizes, and examine the positions it gives.
 */
using Aquorra.Desktop.Rendering;

namespace Aquorra.Tests.Rendering;

public sealed class ShelvesTests
{
    // The sprite pages' figures: 512-texel pictures, 3 texels of padding, an 8-texel white block in the corner.
    const int Big = 512, Padding = 3, White = 8;

    /// <summary>
    /// A 512 picture takes 518 with its padding, so two and the white block need exactly 1044, the
    /// first page's side; 1024 is too small for two. A 100 picture takes 106, and 8 + 9 * 106 = 962
    /// gives nine to a row and nine rows.
    /// </summary>
    public static TheoryData<int, int, int> Pages => new()
    {
        // page side, picture side, pictures that fit
        { 2 * (Big + 2 * Padding) + White, Big, 4 },
        { 1024, Big, 1 },
        { 2 * (Big + 2 * Padding) + White, 100, 81 },
        { 64, 100, 0 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Pictures_fill_a_page_in_padded_rows_beside_the_white_block(int page, int side, int fit)
    {
        var shelves = new Shelves(page, page, Padding, White);
        var placed = new List<(int X, int Y)>();
        while (shelves.TryPlace(side, side, out var x, out var y)) placed.Add((x, y));

        Assert.Equal(fit, placed.Count);
        foreach (var (x, y) in placed)
        {
            Assert.True(x >= Padding && y >= Padding && x + side + Padding <= page && y + side + Padding <= page, $"{x},{y} leaves the page");
            Assert.False(x < White + Padding && y < White + Padding, $"{x},{y} lies on the white block");
        }
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Each picture keeps its own padding, so neighbours lie 6 texels apart on at least
                // one axis.
                var apart = Math.Abs(a.X - b.X) >= side + 2 * Padding || Math.Abs(a.Y - b.Y) >= side + 2 * Padding;
                Assert.True(apart, $"{a} and {b} overlap or share padding");
            }
    }

    [Fact]
    public void A_full_page_keeps_refusing_and_places_nothing_over_what_it_holds()
    {
        var shelves = new Shelves(200, 200, Padding);
        Assert.True(shelves.TryPlace(150, 150, out _, out _));
        // The refusal must leave the shelf as it was. The first picture used 156 of 200, and the
        // 44 left still take 30 + 6.
        Assert.False(shelves.TryPlace(150, 150, out _, out _));
        // A small one still fits beside the first.
        Assert.True(shelves.TryPlace(30, 30, out var x, out var y));
        Assert.Equal((156 + Padding, Padding), (x, y));
        Assert.False(shelves.TryPlace(201, 10, out _, out _));
    }
}
