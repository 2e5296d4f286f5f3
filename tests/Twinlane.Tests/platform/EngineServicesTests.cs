/*
 * Checks that engines keep their state apart, from the service table up to statics such as
 * Sound.instance and AppFolders.Current, which answer for whichever engine is current. One test
 * works on a single table, one switches between two engines with MakeCurrent, and one runs two
 * async flows side by side. The statics must be read after the right engine has been made current.
 */
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Platform.Graphics;
using Twinlane.Shell;

namespace Twinlane.Tests.Platform;

/// <summary>Each engine owns its services and singletons, and the running engine follows the async flow.</summary>
public class EngineServicesTests
{
    sealed class Setting { public int Value; }
    sealed class Other { }

    [Fact]
    public void Services_are_one_per_type_made_once_and_removed_only_by_the_one_in_place()
    {
        var services = new Engine().Services;
        // Find only looks and gives null for an empty slot, whereas Get makes the instance and
        // keeps it.
        Assert.Null(services.Find<Setting>());
        var made = services.Get<Setting>();
        made.Value = 3;
        Assert.Same(made, services.Get<Setting>());
        Assert.Null(services.Find<Other>()); // another type has its own slot

        var stranger = new Setting();
        services.Remove(stranger); // not the one in place: nothing happens
        Assert.Same(made, services.Find<Setting>());
        services.Remove(made);
        Assert.Null(services.Find<Setting>());

        services.Set(stranger);
        // The slot is filled, so the stranger comes back; a result of the factory would be another
        // instance and fail the check.
        Assert.Same(stranger, services.GetOrAdd(() => new Setting()));
        services.Set<Setting>(null);
        Assert.Null(services.Find<Setting>());
    }

    [Fact]
    public void Two_engines_never_share_a_service_a_singleton_a_folder_or_a_random_source()
    {
        // Both engines get seed 1, so their first draws agree as long as each has its own stream.
        var a = new Engine { Random = new SystemRandomSource(1) };
        var b = new Engine { Random = new SystemRandomSource(1) };
        a.Services.Get<Setting>().Value = 1;
        Assert.Equal(0, b.Services.Get<Setting>().Value);

        a.MakeCurrent();
        var soundA = new GameObject(a, "Sound").AddComponent<Sound>();
        b.MakeCurrent();
        var soundB = new GameObject(b, "Sound").AddComponent<Sound>();
        Assert.Same(soundB, Sound.instance);
        Assert.Same(b.Folders, AppFolders.Current);
        Assert.NotSame(a.Folders, b.Folders);
        // This is b's first draw, compared below with a's first. From one shared source, the
        // second call would get the stream's next number instead.
        int fromB = GameRandom.Range(0, 1000);
        a.MakeCurrent();
        Assert.Same(soundA, Sound.instance); // the second engine's sound took nothing from the first
        Assert.Equal(fromB, GameRandom.Range(0, 1000)); // same seed, own stream
        // The destruction takes effect in the call, so the singleton is already null on the next
        // line, with no frame run.
        a.DestroyImmediate(soundA.GameObject);
        Assert.Null(Sound.instance);
        b.MakeCurrent();
        Assert.Same(soundB, Sound.instance);
    }

    [Fact]
    public async Task The_running_engine_follows_the_async_flow_into_its_tasks_and_not_into_another_flow()
    {
        // Holds each flow until both have made an engine, so that one flow's current engine has
        // every chance to overwrite the other's if they were shared.
        using var bothMade = new Barrier(2);
        async Task<(Engine Made, Engine? AfterAwait, Engine? InTask, WorldCamera? Camera)> Flow()
        {
            // Gives control back to the caller before the blocking barrier. Without it the first
            // Flow() call would sit in the barrier before the second had been started.
            await Task.Yield();
            var engine = new Engine();
            var camera = new GameObject(engine, "Camera").AddComponent<WorldCamera>();
            bothMade.SignalAndWait(TimeSpan.FromSeconds(10)); // the other flow has made its engine too
            // The rest may resume on another thread, so Engine.Current has to travel with the
            // async flow and not with the thread.
            await Task.Delay(1);
            var inTask = await Task.Run(() => Engine.Current);
            return (engine, Engine.Current, inTask, WorldCamera.Main);
        }
        var results = await Task.WhenAll(Flow(), Flow());
        Assert.NotSame(results[0].Made, results[1].Made);
        foreach (var r in results)
        {
            Assert.Same(r.Made, r.AfterAwait);
            Assert.Same(r.Made, r.InTask);
            Assert.Same(r.Made, r.Camera!.Engine);
        }
    }
}
