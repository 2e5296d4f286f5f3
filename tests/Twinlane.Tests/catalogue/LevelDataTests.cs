using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Catalogue;

public class LevelDataTests
{
    static readonly LevelRow[] Shipped = [new("a", 0, 0, 0), new("b", 1, 2, 0), new("c", 2, 0, 0)];

    [Fact]
    public void Raised_rows_are_written_at_once_and_read_back_over_the_shipped_rows_by_a_new_launch()
    {
        using var dir = new TempFolder();
        var first = new LevelData(Shipped, dir["records.json"]);
        first.AddParam("ignored", 2, new LevelParam { StarCount = 3, CrownCount = 1 });

        var second = new LevelData(Shipped, dir["records.json"]);
        Assert.Equal((3, 1), (second.Get(2).StarCount, second.Get(2).CrownCount));
        Assert.Equal(2, second.Get(1).StarCount); // shipped rows the player never changed stay
        Assert.Equal(3, second.mapData.Count); // no row is added
    }

    [Fact]
    public void An_unchanged_row_writes_nothing_and_an_unknown_id_adds_no_row()
    {
        using var dir = new TempFolder();
        var table = new LevelData(Shipped, dir["records.json"]);
        table.AddParam("b", 1, new LevelParam { StarCount = 2 });
        table.AddParam("x", 9, new LevelParam { StarCount = 3 });
        Assert.False(File.Exists(dir["records.json"]));
        Assert.Equal(3, table.mapData.Count);
    }

    [Fact]
    public void A_damaged_file_keeps_its_good_rows_and_an_unreadable_one_is_moved_aside_with_one_warning()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir["records.json"], """{"format":1,"rows":[{"IDLevel":0,"StarCount":3,"CrownCount":0},{"IDLevel":7,"StarCount":1},{"IDLevel":2,"StarCount":9}]}""");
        using (var log = Log.Capture())
        {
            var table = new LevelData(Shipped, dir["records.json"]);
            Assert.Equal(3, table.Get(0).StarCount);
            Assert.Equal(0, table.Get(2).StarCount);
            Assert.Single(log.Messages(LogLevel.Warning));
        }

        File.WriteAllText(dir["records.json"], "{ not json");
        using (var log = Log.Capture())
        {
            var table = new LevelData(Shipped, dir["records.json"]);
            Assert.Equal(2, table.Get(1).StarCount);
            Assert.Single(log.Messages(LogLevel.Warning));
        }
        Assert.True(File.Exists(dir["records.json.unreadable"]));
        Assert.False(File.Exists(dir["records.json"]));
    }

    [Fact]
    public void The_table_of_a_store_outlives_scene_loads_and_sits_beside_the_store_file()
    {
        using var dir = new TempFolder();
        var store = PreferenceStore.Open(dir["prefs.json"]);
        var table = LevelData.For(store, Shipped);
        Assert.Same(table, LevelData.For(store, Shipped));
        Assert.Equal(dir["records.json"], table.FilePath);
        Assert.Null(LevelData.For(PreferenceStore.InMemory(), Shipped).FilePath);
    }
}
