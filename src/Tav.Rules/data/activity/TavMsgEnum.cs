namespace Tav.Core;

/// <summary>Kind of a message of the message log.</summary>
public enum TavMsgEnum
{
    Normal = 1,
    FabaoLevelUp = 2,
    FabaoMaterialAllUseOff = 3,
    Fighting = 4,
}
