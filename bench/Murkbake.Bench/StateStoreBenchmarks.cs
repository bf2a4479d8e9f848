/*
 * Times a single lookup by key through MYGameManager, after Setup has stored alternating true and
 * false states in it.
 */
using BenchmarkDotNet.Attributes;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Bench;

/// <summary>Reads of the state store on a store of 2,000 boolean keys.</summary>
[MemoryDiagnoser]
public class StateStoreBenchmarks
{
    private World world = null!;
    private MYGameManager manager = null!;
    private string[] keys = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        world = new World(new WorldOptions { contentRoot = Path.GetTempPath(), dataFolder = Path.Combine(Path.GetTempPath(), "murkbake-bench") });
        var go = new GameObject("manager");
        manager = go.AddComponent<MYGameManager>();
        // The key strings are built once here, so the benchmark does not measure string building.
        keys = new string[2000];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = "state_key_" + i;
            manager.setStateForKey(keys[i], i % 2 == 0);
        }
    }

    [Benchmark]
    public bool chekStateForKey_on_2000_keys()
    {
        world.MakeCurrent();
        // 7 shares no factor with 2000, so every key is read once before any repeats; after 1995
        // comes 2.
        next = (next + 7) % keys.Length;
        return manager.chekStateForKey(keys[next]);
    }
}
