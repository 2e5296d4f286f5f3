/*
 * Tests the sprites that GameSprites puts into SpriteRegistry, through the registry's name lookups
 * and its Draw. One theory asks for a fixed list of names, another pins three natural sizes, and a
 * third runs over each registered name. That third one draws into a RecordingRenderer, which keeps
 * the bounds, colours and primitive count the assertions read. Registration has to come before the
 * registry is read, so both the static constructor and the theory data call it.
 */
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform.Graphics;
using Twinlane.Tests.Graphics;

namespace Twinlane.Tests.Art;

public class SpriteArtTests
{
    /// <summary>
    /// Runs before the first use of the class, AllSprites included, so Register is called again
    /// right after it; registering twice has to leave the registry usable.
    /// </summary>
    static SpriteArtTests() => GameSprites.Register();

    public static TheoryData<string> AllSprites()
    {
        GameSprites.Register();
        var data = new TheoryData<string>();
        // Ordinal order keeps the test cases in the same sequence on every run and under every
        // culture.
        foreach (var n in SpriteRegistry.Names.Order(StringComparer.Ordinal)) data.Add(n);
        return data;
    }

    [Theory]
    [InlineData("Asset 15")]
    [InlineData("Asset 16")]
    [InlineData("Asset 28")]
    [InlineData("sao_sangendgame")]
    [InlineData("sao_toiendgame")]
    [InlineData("vuongmiensang_endgame")]
    [InlineData("vuongmientoi_endgame")]
    public void The_scenes_named_pictures_exist(string name)
    {
        Assert.True(SpriteRegistry.Has(name));
        Assert.True(SpriteRegistry.NaturalSize(name) is { X: > 0, Y: > 0 });
    }

    [Theory]
    [InlineData("Asset 16", 45, 42)]
    [InlineData("Asset 15", 120, 119)]
    [InlineData("Asset 28", 56, 43)]
    public void Natural_sizes_match_the_sizes_the_scenes_lay_them_out_at(string name, float w, float h) =>
        Assert.Equal(new Vector2(w, h), SpriteRegistry.NaturalSize(name));

    // Painters are placed by layout; one that spills out of its rectangle overlaps its
    // neighbours, and one that ignores the tint cannot be faded or recoloured.
    [Theory]
    [MemberData(nameof(AllSprites))]
    public void Every_sprite_stays_inside_its_rectangle_and_takes_the_tint(string name)
    {
        var natural = SpriteRegistry.NaturalSize(name);
        // The first rectangle has the natural size. The second starts at a negative x and is
        // stretched 2.5 times wide and 0.7 times high, so a painter that assumes its own size,
        // proportions or a positive origin fails there.
        foreach (var rect in new[] { new RectF(300, 500, natural.X, natural.Y), new RectF(-40, 20, natural.X * 2.5f, natural.Y * 0.7f) })
        {
            var rec = new RecordingRenderer();
            SpriteRegistry.Draw(rec, name, rect, new Color(1, 0, 0, 0.5f));
            Assert.True(rec.Primitives > 0, $"{name} drew nothing");
            // Two percent of the longer side plus one unit: a 45 by 42 sprite at natural size may
            // spill by 0.02 × 45 + 1 = 1.9.
            float slack = 0.02f * MathF.Max(rect.Width, rect.Height) + 1;
            var b = rec.Bounds;
            Assert.True(b.Left >= rect.Left - slack && b.Right <= rect.Right + slack && b.Top >= rect.Top - slack && b.Bottom <= rect.Bottom + slack,
                $"{name} spills out of {rect}: {b}");
            // A pure red tint leaves no green or blue in anything multiplied by it. Alpha is only
            // bounded from above, since a painter may draw parts fainter than the tint.
            Assert.All(rec.Colors, c =>
            {
                Assert.True(c.G < 1e-6f && c.B < 1e-6f, $"{name} drew {c} ignoring a red tint");
                Assert.True(c.A <= 0.5f + 1e-6f, $"{name} drew {c} ignoring the tint's alpha");
            });
        }
    }

    [Fact]
    public void Unknown_names_draw_a_visible_placeholder_and_have_no_size()
    {
        var rec = new RecordingRenderer();
        SpriteRegistry.Draw(rec, "no such sprite", new RectF(0, 0, 10, 10), Color.White);
        Assert.Equal(1, rec.Primitives);
        Assert.Equal(Vector2.Zero, SpriteRegistry.NaturalSize("no such sprite"));
        Assert.False(SpriteRegistry.Has("no such sprite"));
    }
}
