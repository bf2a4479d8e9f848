using Murkbake.Engine;

namespace Murkbake.Desktop.Services;

/// <summary>How the desktop's platform services start. Everything but the device has a default.</summary>
public sealed class DesktopServicesOptions
{
    /// <summary>Environment variable with the game server's base address (ending in "Murkbake/").</summary>
    public const string ServerAddressVariable = "MURKBAKE_SERVER_ADDR";

    /// <summary>Environment variable with the reward secret shared with a configured game server.</summary>
    public const string RewardSecretVariable = "MURKBAKE_REWARD_SECRET";

    public required IDeviceServices device { get; init; }

    /// <summary>The game server to use; when unset (and the environment names none) one is started in this process.</summary>
    public string? serverAddress { get; init; }

    /// <summary>The reward secret; when unset, the environment's, else the one stored in the config folder.</summary>
    public string? rewardSecret { get; init; }

    /// <summary>Where the embedded server keeps its SQLite file.</summary>
    public string dataFolder { get; init; } = AppPaths.DataFolder;

    /// <summary>Where the reward secret, the remembered account and the advert units are kept.</summary>
    public string configFolder { get; init; } = AppPaths.ConfigFolder;

    public float advertLoadSeconds { get; init; } = 1.2f;
    public float advertClipSeconds { get; init; } = 5f;

    /// <summary>The desktop notification program; found on the search path when unset.</summary>
    public FreedesktopNotifier? notifier { get; init; }

    public TimeProvider clock { get; init; } = TimeProvider.System;
}
