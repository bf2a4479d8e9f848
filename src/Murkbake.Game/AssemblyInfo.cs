// Scene files may name the game's components, and the content checker runs the game's IContentCheck classes.
[assembly: Murkbake.Engine.Content.ContentAssembly]
