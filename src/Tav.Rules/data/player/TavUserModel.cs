using Tav.Core;

namespace Tav.Data;

/// <summary>An account record of the server. Its password never appears in <see cref="ToString"/>; its JSON key is one the logger masks.</summary>
public class TavUserModel
{
    public int id;

    public string? Username;

    public string? Pwd;

    public string? NickName;

    public int Status;

    public long GmtCreate;

    public long GmtModified;

    public override string ToString() => $"TavUserModel(id={TavNumberText.Of(id)}, Username={Username}, NickName={NickName}, Status={TavNumberText.Of(Status)})";
}
