using System.Security.Cryptography;
using Murkbake.Engine;

namespace Murkbake.Desktop.Services;

/// <summary>
/// The secret that signs reward reports between the local advert service and the embedded game server:
/// made once from a secure random source and kept in the config folder, readable by its owner only.
/// </summary>
public static class RewardSecretStore
{
    public const string FileName = "reward-secret";
    private const int SecretBytes = 32;

    public static string PathIn(string configFolder) => Path.Combine(configFolder, FileName);

    /// <summary>The stored secret; a new one is made when the file is missing, empty or unreadable.</summary>
    public static string LoadOrCreate(string configFolder)
    {
        var path = PathIn(configFolder);
        try
        {
            var stored = PrivateFile.ReadAllText(path)?.Trim();
            if (IsUsable(stored)) return stored!;
            if (stored != null) Log.Warning($"The reward secret in {path} is not usable; a new one is made");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The reward secret in {path} could not be read ({e.Message}); a new one is made");
        }

        var secret = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SecretBytes));
        PrivateFile.WriteAllText(path, secret);
        return secret;
    }

    private static bool IsUsable(string? text) =>
        text is { Length: SecretBytes * 2 } && text.All(char.IsAsciiHexDigitLower);
}
