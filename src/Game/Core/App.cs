using PuzzlePocket.Engine;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Core;

/// <summary>The application object: survives screen-set changes and starts the block game.</summary>
public sealed partial class App : Behaviour
{
    private sealed class State
    {
        public bool IsInitGame;
    }

    private static State S => GameHost.Current.Global<State>();

    /// <summary>True once the block game has been started in this run; never false again.</summary>
    public static bool isInitGame => S.IsInitGame;

    /// <summary>How far above the finger a dragged tray shape is lifted.</summary>
    public float DragOffetY;

    public bool IsChinese;

    public static App Inst => LastingService.Get<App>();

    public void InitGame()
    {
        DragOffetY = 230;
        S.IsInitGame = true;
        UIManager.Inst.OpenPage(UIDefs.GamePage);
        SoundManager.Inst.StopSound("firework");
        SoundManager.Inst.StopSound("HomeBG");
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "bg", true);
    }
}
