using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

/// <summary>The headless capture paints what was drawn: shapes where they are, in their colours and order.</summary>
public sealed class SoftwareRasterizerTests
{
    static (byte r, byte g, byte b) At(CapturedImage img, int x, int y)
    {
        var i = (y * img.Width + x) * 4;
        return (img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2]);
    }

    [Fact]
    public void Shapes_land_where_they_were_drawn_under_their_transform_and_clip()
    {
        var r = new RecordingRenderer();
        r.BeginFrame(new Vector2(100, 100));
        r.FillRect(new Rect(0, 0, 100, 100), Rgba.FromRgb(0x0000FF));
        r.SetTransform(Matrix3x2.CreateTranslation(50, 0));
        r.FillRect(new Rect(0, 0, 50, 50), Rgba.FromRgb(0xFF0000));
        r.SetTransform(Matrix3x2.Identity);
        r.SetClip(new Rect(0, 50, 50, 50));
        r.FillCircle(new Vector2(50, 50), 40, Rgba.FromRgb(0x00FF00));
        r.SetClip(null);
        r.FillRect(new Rect(0, 0, 10, 10), new Rgba(1, 1, 1, 0.5f));
        var img = SoftwareRasterizer.Render(r.Calls, r.CanvasSize, 50, 50);

        Assert.Equal((255, 0, 0), At(img, 40, 5));     // the moved red square, top right
        Assert.Equal((0, 0, 255), At(img, 10, 10));    // blue: the circle is clipped to the bottom left
        Assert.Equal((0, 255, 0), At(img, 20, 30));    // green inside the clip
        Assert.Equal((0, 0, 255), At(img, 45, 45));    // outside the circle
        var half = At(img, 2, 2);                      // white at half over blue
        Assert.InRange(half.r, 126, 129);
        Assert.Equal(255, half.b);
    }

    [Fact]
    public void A_picture_is_sampled_by_its_source_rectangle_and_crops_and_saves_as_png()
    {
        // A 2 x 2 picture: red, green / blue, white.
        var px = new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255 };
        var pic = new CapturedImage(2, 2, px);
        var r = new RecordingRenderer();
        r.BeginFrame(new Vector2(10, 10));
        r.DrawPicture(pic, new Rect(0, 0, 10, 10), new Rect(0.5f, 0.5f, 0.5f, 0.5f), Rgba.White);
        var img = SoftwareRasterizer.Render(r.Calls, r.CanvasSize, 10, 10);
        Assert.Equal((255, 255, 255), At(img, 5, 5));

        var corner = pic.Crop(1, 0, 5, 1);
        Assert.Equal((1, 1), (corner.Width, corner.Height));
        Assert.Equal((0, 255, 0), At(corner, 0, 0));
        var square = new CapturedImage(4, 6, new byte[4 * 6 * 4]).CenterSquare();
        Assert.Equal((4, 4), (square.Width, square.Height));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], pic.ToPng()[..4]);
    }
}
