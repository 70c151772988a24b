/*
 * Attaches callbacks to buttons and toggles, and detaches them again. A missing control or
 * callback is logged and the call ends without an exception, so a screen with an absent control
 * can go on setting itself up.
 */
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ui;

/// <summary>Wires buttons and toggles, with the click sound.</summary>
public static class UIEvents
{
    public const string Name = "UIEvents";

    /// <summary>
    /// Adds a listener without replacing earlier ones, so wiring the same button twice runs both
    /// actions on a click.
    /// </summary>
    public static void AddButtonClickEvent(Button? button, Action? action, bool defaultSound = true)
    {
        if (action is null)
        {
            LogDebug.LogError(Name, "AddButtonClickEvent 未添加回调函数");
            return;
        }
        if (button is null)
        {
            LogDebug.LogError(Name, "AddButtonClickEvent 按钮为空");
            return;
        }
        button.OnClick.AddListener(() =>
        {
            if (defaultSound) SoundManager.Inst.PlayButton();
            action();
        });
    }

    /// <summary>
    /// Clears the button's listeners as a whole. The action was wrapped in a lambda when added, so
    /// it could not be found again by itself.
    /// </summary>
    public static void RemoveButtonClickEvent(Button? button)
    {
        if (button is null) LogDebug.LogError(Name, "RemoveButtonClickEvent 按钮为空");
        else button.OnClick.RemoveAllListeners();
    }

    public static void AddToggle(Toggle? toggle, Action<bool>? action)
    {
        if (action is null)
        {
            LogDebug.LogError(Name, "AddToggle 未添加回调函数");
            return;
        }
        if (toggle is null)
        {
            LogDebug.LogError(Name, "AddToggle 单选框为空");
            return;
        }
        // The action is attached directly and receives the new state; toggles play no click sound
        // here.
        toggle.OnValueChanged.AddListener(action);
    }

    public static void RemoveToggle(Toggle? toggle)
    {
        if (toggle is null) LogDebug.LogError(Name, "RemoveToggle 单选框为空");
        else toggle.OnValueChanged.RemoveAllListeners();
    }
}
