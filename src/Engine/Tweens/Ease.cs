namespace PuzzlePocket.Engine.Tweens;

/// <summary>Named easing of a tween's progress. <see cref="Unset"/> means the default, <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>What a tween does at the end of each pass when it loops.</summary>
public enum LoopType
{
    /// <summary>Every pass starts again from the start value.</summary>
    Restart,
    /// <summary>Passes alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Every pass continues from where the last ended, moving by the same change again.</summary>
    Incremental,
}

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each angle takes the short way round (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Each angle moves by exactly the difference asked for, so it may turn more than a full circle.</summary>
    FastBeyond360,
}
