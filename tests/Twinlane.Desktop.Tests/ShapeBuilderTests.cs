using System.Numerics;
using Twinlane.Desktop;
using Twinlane.Platform.Graphics;

namespace Twinlane.Desktop.Tests;

public class ShapeBuilderTests
{
    static float Area(ShapeVertex a, ShapeVertex b, ShapeVertex c) =>
        MathF.Abs((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) - (c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y)) / 2;

    /// <summary>Area covered by triangles whose three corners are fully opaque (the solid interior).</summary>
    static float SolidArea(ShapeBuilder s)
    {
        var v = s.Vertices;
        float sum = 0;
        for (int i = 0; i < v.Length; i += 3)
            if (v[i].A == 255 && v[i + 1].A == 255 && v[i + 2].A == 255) sum += Area(v[i], v[i + 1], v[i + 2]);
        return sum;
    }

    static (Vector2 min, Vector2 max) Bounds(ShapeBuilder s, bool opaqueOnly)
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var v in s.Vertices)
        {
            if (opaqueOnly && v.A != 255) continue;
            min = Vector2.Min(min, v.Position); max = Vector2.Max(max, v.Position);
        }
        return (min, max);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fill_feathers_half_a_pixel_each_way_in_either_winding(bool clockwise)
    {
        Vector2[] square = [new(10, 10), new(30, 10), new(30, 30), new(10, 30)];
        if (clockwise) Array.Reverse(square);
        var s = new ShapeBuilder();
        s.FillConvex(square, Color.White, Color.White);
        var (omin, omax) = Bounds(s, opaqueOnly: true);
        var (min, max) = Bounds(s, opaqueOnly: false);
        Assert.Equal(new Vector2(10.5f, 10.5f), omin);
        Assert.Equal(new Vector2(29.5f, 29.5f), omax);
        Assert.Equal(new Vector2(9.5f, 9.5f), min);
        Assert.Equal(new Vector2(30.5f, 30.5f), max);
        Assert.All(s.Vertices.ToArray(), v => Assert.True(v.A is 0 or 255));
    }

    [Fact]
    public void Concave_polygons_are_filled_exactly_once()
    {
        // A five-pointed star: a fan from its centre would be right, one from a corner would not.
        var star = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 100 : 40;
            star[i] = new Vector2(200 + MathF.Cos(a) * r, 200 + MathF.Sin(a) * r);
        }
        // Rotate the start so ear clipping has to skip reflex corners.
        star = [.. star[1..], star[0]];
        var s = new ShapeBuilder();
        s.FillPolygon(star, Color.White);
        float exact = MathF.Abs(ShapeBuilder.SignedArea(star));
        float perimeter = 0;
        for (int i = 0; i < 10; i++) perimeter += Vector2.Distance(star[i], star[(i + 1) % 10]);
        // The solid part is the star inset by half a pixel: its area less about half the perimeter.
        Assert.InRange(SolidArea(s), exact - perimeter * 0.5f - 20, exact - perimeter * 0.5f + 20);
        Assert.False(ShapeBuilder.IsConvex(star));
    }

    [Fact]
    public void Hairlines_fade_instead_of_vanishing_and_thick_lines_keep_their_width()
    {
        var s = new ShapeBuilder();
        s.StrokePath([new(0, 10), new(100, 10)], closed: false, 0.25f, Color.White);
        Assert.True(s.Count > 0);
        Assert.All(s.Vertices.ToArray(), v => Assert.True(v.A <= 64));

        s.Clear();
        s.StrokePath([new(0, 10), new(100, 10)], closed: false, 6, Color.White);
        var (omin, omax) = Bounds(s, opaqueOnly: true);
        Assert.Equal(10 - 2.5f, omin.Y, 3);
        Assert.Equal(10 + 2.5f, omax.Y, 3);
        var (min, max) = Bounds(s, opaqueOnly: false);
        Assert.Equal(10 - 3.5f, min.Y, 3);
        Assert.Equal(10 + 3.5f, max.Y, 3);
    }

    [Fact]
    public void Sector_bands_feather_their_straight_ends()
    {
        // A quarter ring: the two radial ends get a feather like the arcs do.
        var inner = new Vector2[9]; var outer = new Vector2[9];
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.PI / 16;
            inner[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 50;
            outer[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 80;
        }
        var s = new ShapeBuilder();
        s.FillBand(inner, outer, Color.White);
        var (min, _) = Bounds(s, opaqueOnly: false);
        Assert.Equal(-1f, min.Y, 3); // the end along +x is feathered one pixel upwards
        var (omin, _) = Bounds(s, opaqueOnly: true);
        Assert.Equal(0f, omin.Y, 3);
    }
}
