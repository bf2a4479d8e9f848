using System.Diagnostics.CodeAnalysis;

namespace Murkbake.Game;

/// <summary>What loading an episode's save file gave: its record, or a new game and why.</summary>
public sealed class EpisodeLoadResult
{
    private EpisodeLoadResult(EpisodeLoadStatus status, episodeData? data, string? movedAsideTo)
    {
        Status = status;
        Data = data;
        MovedAsideTo = movedAsideTo;
    }

    public EpisodeLoadStatus Status { get; }

    /// <summary>The repaired record when <see cref="Status"/> is <see cref="EpisodeLoadStatus.Loaded"/>.</summary>
    public episodeData? Data { get; }

    /// <summary>Where an unreadable file was moved; null when nothing was moved or the move failed.</summary>
    public string? MovedAsideTo { get; }

    [MemberNotNullWhen(false, nameof(Data))]
    public bool IsNewGame => Data is null;

    public static EpisodeLoadResult Loaded(episodeData data) => new(EpisodeLoadStatus.Loaded, data, null);

    public static EpisodeLoadResult Missing() => new(EpisodeLoadStatus.Missing, null, null);

    public static EpisodeLoadResult Unreadable(string? movedAsideTo) => new(EpisodeLoadStatus.Unreadable, null, movedAsideTo);
}
