using Tav.Core;

namespace Tav.Data;

/// <summary>The character's grade in its sect.</summary>
public class TavPlayerGradeModel
{
    /// <summary>Grade titles by big level 1 to 9.</summary>
    public static readonly string[] TitleList = { "入门", "外门", "内门", "亲传", "真传", "传承", "长老", "传功长老", "老祖" };

    public int id;

    public int BigLevel;

    public int SectId;

    public int Level;

    public TerminalTypeEnum TerminalType;

    public long Exp;

    public long ModifyTime;

    public int AllLevel() => (BigLevel - 1) * 10 + Level;

    /// <summary>The grade's title and step ("内门4级"); "[未定义]" outside the nine grades.</summary>
    public string OutputTitleName() =>
        BigLevel > 0 && BigLevel <= TitleList.Length ? TitleList[BigLevel - 1] + TavNumberText.Of(Level) + "级" : "[未定义]";
}
