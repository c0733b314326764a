namespace Tav.Net;

/// <summary>One registered reply callback.</summary>
public class TavResponseCallBackClass
{
    public TavResponseCallBack CallBack { get; set; }

    /// <summary>UTC milliseconds at registration.</summary>
    public long CreateTime { get; set; }

    /// <summary>When true, the reply that finds this callback does not go on to the module's controller.</summary>
    public bool OnlyCallBack { get; set; }

    public TavResponseCallBackClass(TavResponseCallBack callBack, long createTime, bool onlyCallBack)
    {
        CallBack = callBack;
        CreateTime = createTime;
        OnlyCallBack = onlyCallBack;
    }
}
