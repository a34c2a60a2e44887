namespace Tindrel.Account.CloudSave;

/// <summary>The outcome of a download or upload: <see cref="code"/> 0 is success, anything else a failure with its message.</summary>
public class CosRet
{
    public int code;
    public string msg = "";

    public CosRet()
    {
    }

    public CosRet(int code, string msg)
    {
        this.code = code;
        this.msg = msg ?? "";
    }

    public virtual bool IsSuc() => code == 0;

    public override string ToString() => $"code:{code}  msg:{msg}";
}
