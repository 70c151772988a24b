namespace PuzzlePocket.Game.Core;

/// <summary>The language codes of the translation table; each name is also its column name.</summary>
public enum Languagetype
{
    CN = 0,
    EN = 1,
    JP = 2,
    KO = 3,
    FR = 4,
    DE = 5,
    RU = 6,
    EL = 7,
    VI = 8,
    ES = 9,
    IT = 10,
    TR = 11,
    TW = 12,
    TH = 13,
}
