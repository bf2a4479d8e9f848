/*
 * Checks that the pictures folder is read from the text of a user-dirs file, with null when that
 * text gives no usable path.
 */
using Murkbake.Engine;

namespace Murkbake.Engine.Tests.Storage;

public class AppPathsTests
{
    /// <summary>
    /// $HOME is replaced by the home path passed in, and a trailing slash is dropped:
    /// "/data/Bilder/" gives "/data/Bilder".
    /// </summary>
    [Theory]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Pictures\"\n", "/home/ann/Pictures")]
    [InlineData("# written by xdg-user-dirs-update\nXDG_PICTURES_DIR=\"/data/Bilder/\"", "/data/Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]        // disabled: the home folder itself
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]      // not a path this file may hold
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    [InlineData("", null)]
    public void ThePicturesFolderComesFromUserDirs(string text, string? expected)
    {
        Assert.Equal(expected, AppPaths.PicturesFromUserDirs(text, "/home/ann"));
    }
}
