/*
 * Reports a language tag that tests can set, initially en-US.
 */
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.TestSupport.Fakes;

public sealed class FakeSystemInfo : ISystemInfo
{
    public string LanguageTag { get; set; } = "en-US";
}
