/*
 * Forwards loads to the library of whichever world is current at the call, which also caches them.
 */
namespace Murkbake.Engine;

/// <summary>The current world's content, for behaviours.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);
    public static ResourceRequest LoadAsync<T>(string path) where T : class => World.Current.Resources.LoadAsync<T>(path);
}
