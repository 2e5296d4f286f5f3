using System.Text;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

public class OggCrcTests
{
    // The catalogued check value of this CRC (CRC-32/CKSUM's, without its final inversion).
    [Fact]
    public void Gives_the_catalogued_check_value()
    {
        Assert.Equal(0x89A1897Fu, OggCrc.Update(0, Encoding.ASCII.GetBytes("123456789")));
    }

    // Eight bytes go in a step and the rest one by one: any split of the bytes gives the same sum.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(61)]
    public void Carries_on_across_any_split(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        uint whole = OggCrc.Update(0, data);
        for (int cut = 0; cut <= length; cut++)
            Assert.Equal(whole, OggCrc.Update(OggCrc.Update(0, data.AsSpan(0, cut)), data.AsSpan(cut)));
    }

    [Fact]
    public void A_page_sums_with_its_stored_checksum_taken_as_zero()
    {
        var page = new byte[27 + 40];
        new Random(3).NextBytes(page);
        var zeroed = (byte[])page.Clone();
        zeroed.AsSpan(22, 4).Clear();
        Assert.Equal(OggCrc.Update(0, zeroed), OggCrc.OfPage(page));
    }
}
