using BenchmarkDotNet.Attributes;
using Murkbake.Game;

namespace Murkbake.Bench;

/// <summary>
/// Writing and reading the save of a long episode; each must stay well inside a frame. The safe reader is
/// measured against the classic binary formatter reading the same bytes (the Ratio column).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveFileBenchmarks
{
    private episodeData _data = null!;
    private byte[] _bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = new episodeData { loadedScene = "ep3sc11" };
        for (int i = 0; i < 2000; i++)
        {
            _data.stateKeysKeys.Add($"storyFact{i}_geted");
            _data.stateKeysVals.Add(i % 2 == 0);
            _data.stateObjectsKeys.Add($"ep3ep3sc{i % 11}_object{i}");
            _data.stateObjectsVals.Add(i % 3 == 0);
        }
        for (int i = 0; i < 500; i++)
        {
            _data.intStateObjectsKeys.Add($"counter{i}");
            _data.intStateObjectsVals.Add(i * 7 - 100);
        }
        for (int i = 0; i < 50; i++)
            _data.inventoryNames.Add($"item{i}");
        _bytes = NrbfEpisodeWriter.Write(_data);
    }

    [Benchmark]
    public byte[] Write() => NrbfEpisodeWriter.Write(_data);

    [Benchmark]
    public episodeData? Read() => NrbfEpisodeReader.Read(_bytes).Data;

    [Benchmark(Baseline = true)]
    public episodeData ClassicFormatterRead() => ClassicEpisodeFormatter.Read(_bytes);
}
