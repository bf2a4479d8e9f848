using System.Diagnostics.CodeAnalysis;

namespace Murkbake.Game;

/// <summary>The outcome of decoding a save file: the repaired record, or why there is none.</summary>
public sealed class EpisodeReadResult
{
    private EpisodeReadResult(episodeData? data, string? error)
    {
        Data = data;
        Error = error;
    }

    public episodeData? Data { get; }

    /// <summary>Why the bytes could not be decoded; null when <see cref="Data"/> is set.</summary>
    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Data))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Data is not null;

    public static EpisodeReadResult Success(episodeData data) => new(data, null);

    public static EpisodeReadResult Failure(string error) => new(null, error);
}
