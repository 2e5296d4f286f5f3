using Twinlane.Desktop;

namespace Twinlane.Desktop.Tests;

public class FontBucketTests
{
    // Text is rasterised at the bucket's size and drawn at the asked size: a bucket
    // below the size would blur glyphs by enlarging them; too many buckets would load
    // a new raster for every frame of a scale animation.
    [Fact]
    public void Buckets_are_exact_for_ui_sizes_never_smaller_than_asked_and_few_for_large_text()
    {
        for (float px = 7; px <= 72; px += 1) Assert.Equal((int)px, FontSet.Bucket(px));
        Assert.Equal(17, FontSet.Bucket(16.3f));
        var large = new HashSet<int>();
        for (float px = 6; px <= 200; px += 0.25f)
        {
            int b = FontSet.Bucket(px);
            Assert.True(b >= px - 0.05f, $"{px} px drawn from a {b} px raster");
            Assert.True(b <= px * 1.09f + 1, $"{px} px drawn from a much larger {b} px raster");
            if (px > 72) large.Add(b);
        }
        Assert.InRange(large.Count, 5, 16);
        Assert.Equal(200, FontSet.Bucket(900)); // the largest raster is scaled up beyond it
        Assert.True(FontSet.Bucket(3) > 0);
    }
}
