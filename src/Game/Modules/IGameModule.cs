namespace PuzzlePocket.Game.Modules;

/// <summary>
/// One game folder's registrations with a host: its screen sets, its screens with their templates,
/// its other templates, its sound lists and any pictures of its own. Listed in <see cref="GameSetup.Modules"/>.
/// </summary>
public interface IGameModule
{
    void Register(ModuleRegistry registry);
}
