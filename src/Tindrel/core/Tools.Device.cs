using System.Security.Cryptography;
using System.Text;
using Tindrel.Account.CloudSave;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Services.Sdk;
using SdkFileUtil = Tindrel.Services.Sdk.FileUtil;

namespace Tindrel.Core;

/// <summary>Device identity, hashing, ciphers, random text and shuffles, colours and the bridge wrappers.</summary>
public static partial class Tools
{
    private const string Lowercase = "abcdefghijklmnopqrstuvwxyz";
    private const string Uppercase = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>MD5 of the UTF-8 bytes as 32 lowercase hexadecimal digits; empty text is logged and returned unchanged.</summary>
    public static string md5(string? source)
    {
        if (string.IsNullOrEmpty(source))
        {
            Log.w("需要 MD5 的字符串为空");
            return source ?? "";
        }
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));
    }

    /// <summary>MD5 of a file's bytes; a file that cannot be read fails with "md5file() fail, error:" and the cause.</summary>
    public static string md5file(string file)
    {
        try
        {
            return Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(file)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }

    public static string Base64Encode(string message) => Convert.ToBase64String(Encoding.UTF8.GetBytes(message));

    public static string Base64Decode(string message) => Encoding.UTF8.GetString(Convert.FromBase64String(message));

    /// <summary>AES with the key's UTF-8 bytes (16, 24 or 32), PKCS7 filling and, for CBC, a zero vector; Base64 text. None for empty input.</summary>
    public static string? AesEncrypt(string? str, string? key, CipherMode mode = CipherMode.ECB)
    {
        if (string.IsNullOrEmpty(str) || string.IsNullOrEmpty(key))
        {
            return null;
        }
        using Aes aes = MakeAes(key);
        byte[] plain = Encoding.UTF8.GetBytes(str);
        byte[] cipher = mode == CipherMode.ECB
            ? aes.EncryptEcb(plain, PaddingMode.PKCS7)
            : aes.EncryptCbc(plain, new byte[16], PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>The reverse of <see cref="AesEncrypt"/>; fails for text that is not Base64 or does not decipher.</summary>
    public static string? AesDecrypt(string? str, string key, CipherMode mode = CipherMode.ECB)
    {
        if (string.IsNullOrEmpty(str))
        {
            return null;
        }
        using Aes aes = MakeAes(key);
        byte[] cipher = Convert.FromBase64String(str);
        byte[] plain = mode == CipherMode.ECB
            ? aes.DecryptEcb(cipher, PaddingMode.PKCS7)
            : aes.DecryptCbc(cipher, new byte[16], PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary><paramref name="size"/> Latin letters drawn from the cryptographic random source.</summary>
    public static string RandomString(int size, bool lowerCase = true)
    {
        string letters = lowerCase ? Lowercase : Uppercase;
        var text = new StringBuilder(Math.Max(0, size));
        for (int i = 0; i < size; i++)
        {
            text.Append(letters[RandomNumberGenerator.GetInt32(letters.Length)]);
        }
        return text.ToString();
    }

    /// <summary>A new array with the same elements in random order; the input stays as it was.</summary>
    public static T[] RandomSort<T>(T[]? array)
    {
        if (array is null || array.Length == 0)
        {
            return Array.Empty<T>();
        }
        T[] copy = (T[])array.Clone();
        SeededRandom random = NewGenerator();
        for (int i = copy.Length - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }

    /// <summary>A new list: each element in turn inserted at a random position from 0 to the new list's count.</summary>
    public static List<T> RandomSortList<T>(IReadOnlyList<T>? ListT)
    {
        var result = new List<T>();
        if (ListT is null)
        {
            return result;
        }
        SeededRandom random = NewGenerator();
        foreach (T item in ListT)
        {
            result.Insert(random.Range(0, result.Count + 1), item);
        }
        return result;
    }

    /// <summary>An HTML colour ("#RRGGBB", "#RRGGBBAA", short forms and names the engine parses); all channels 0 otherwise.</summary>
    public static Color GetColorHex(string? strHexColor) => Color.TryParse(strHexColor, out Color color) ? color : new Color(0, 0, 0, 0);

    public static Color GetColorFloat(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    public static Color GetColor255(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static string GetAppVersion()
    {
        ToolsState state = State.Value;
        return state.AppVersion ??= AndroidJavaClassMgr.Instance.GetAppVer();
    }

    public static string GetAppVersionCode()
    {
        ToolsState state = State.Value;
        return state.AppVersionCode ??= AndroidJavaClassMgr.Instance.GetAppVersionCode();
    }

    /// <summary>The version line of the title and settings: the version and code joined by "_", either alone when the other is unknown, empty when both are.</summary>
    public static string GetVersionText() => GetVersionText(GetAppVersion(), GetAppVersionCode());

    /// <summary>The same for a given version and code.</summary>
    public static string GetVersionText(string? version, string? code) =>
        string.Join("_", new[] { version, code }.Where(part => !string.IsNullOrEmpty(part)));

    public static string GetIdfa() => AndroidJavaClassMgr.Instance.GetUUID();

    /// <summary>The device key: MD5 of the device identifier (the desktop has no analytics SDK identifier of its own).</summary>
    public static string GetTkID() => md5(GetDeviceID());

    /// <summary>
    /// The persistent device identifier, 32 lowercase hexadecimal digits, kept in the preference
    /// "tindrel_device" and in files named "device" in the persistent data folder and in the app's
    /// internal folder. A new one is made when the preference is empty or a file copy disagrees. The
    /// internal copy is skipped while the bridge reports no internal folder (always, off Android).
    /// </summary>
    public static string GetDeviceID()
    {
        var preferences = World.Current.Preferences;
        string stored = preferences.GetString(DeviceKey);
        string internalFile = InternalDeviceFile();
        string file = SdkFileUtil.ReadFile(DeviceFileName);
        if (file.Length == 0 && internalFile.Length > 0)
        {
            file = SdkFileUtil.ReadFileByPath(internalFile);
        }
        if (stored.Length == 0 || (file.Length > 0 && file != stored))
        {
            string made = md5(RandomString(24, true));
            SdkFileUtil.WriteFile(DeviceFileName, made);
            preferences.SetString(DeviceKey, made);
            preferences.Save();
            WriteInternalCopy(internalFile, made);
            return made;
        }
        if (file.Length == 0)
        {
            SdkFileUtil.WriteFile(DeviceFileName, stored);
            WriteInternalCopy(internalFile, stored);
        }
        return stored;
    }

    public static string GetPermisions()
    {
        ToolsState state = State.Value;
        if (state.permisions is null)
        {
            state.permisions = AndroidJavaClassMgr.Instance.GetPermisions();
            Log.i("GetPermisions", state.permisions);
        }
        return state.permisions;
    }

    public static void RequestPermissions(string? permissions)
    {
        if (!string.IsNullOrEmpty(permissions))
        {
            AndroidJavaClassMgr.Instance.RequestPermissions(permissions);
        }
    }

    public static bool IsNotificationOpen() => AndroidJavaClassMgr.Instance.IsMessageNotificationServiceOpen();

    public static void OpenNotificationSetting() => AndroidJavaClassMgr.Instance.OpenNotification();

    /// <summary>
    /// Shows the alert; only this latest alert's buttons are answered: "1" runs the first action,
    /// "2" the second, anything else nothing. On the desktop it shows in the window.
    /// </summary>
    public static void ShowNativeAlert(string sTitle, string sMsg, string sOneBtn, string sTwoBtn, Action? btnOneCall, Action? btnTwoCall)
    {
        TSDK? facade = TSDK.Instance;
        if (facade is not null)
        {
            facade.OnAlertCallBack = button =>
            {
                if (button == "1")
                {
                    btnOneCall?.Invoke();
                }
                else if (button == "2")
                {
                    btnTwoCall?.Invoke();
                }
            };
        }
        AndroidJavaClassMgr.Instance.ShowAlert(sTitle, sMsg, sOneBtn, sTwoBtn);
    }

    public static void CopyToClipboard(string input) => AndroidJavaClassMgr.Instance.CopyTextToClipboard(input);

    public static void InitSelfCrash() => AndroidJavaClassMgr.Instance.InitSelfCrash();

    public static void TestCrash() => AndroidJavaClassMgr.Instance.TestCrash();

    /// <summary>Ends the application; on the desktop the window closes after this frame.</summary>
    public static void ExitGame() => AndroidJavaClassMgr.Instance.ExitGame();

    public static void ReStart() => AndroidJavaClassMgr.Instance.ReStart();

    public static int GetDiskFreeSpace() => AndroidJavaClassMgr.Instance.GetFreeSpace().ToInt(0);

    public static bool isAppInstalled(string packageName)
    {
        bool installed = AndroidJavaClassMgr.Instance.isAppInstalled(packageName);
        Log.i((installed ? "安装了" : "未安装") + packageName);
        return installed;
    }

    public static int StartCount() => UserData.GetData().startCount;

    public static int GameTotalTime() => UserData.GetData().gameTotalTime;

    /// <summary>The hook for a store rating page; this game has none.</summary>
    public static void OpenRater()
    {
    }

    /// <summary>A store-specific leisure page; this game has no such store adapter, so nothing happens.</summary>
    public static void OppoLeisureSubject()
    {
    }

    private static string InternalDeviceFile()
    {
        string folder = AndroidJavaClassMgr.Instance.GetInternalPath();
        return folder.Length == 0 ? "" : Path.Join(folder, DeviceFileName);
    }

    private static void WriteInternalCopy(string path, string id)
    {
        if (path.Length > 0)
        {
            SdkFileUtil.WriteFileByPath(path, id);
        }
    }

    private static Aes MakeAes(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }

    private static SeededRandom NewGenerator() => new(RandomNumberGenerator.GetInt32(int.MaxValue));
}
