using System.Globalization;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Rendering;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.AppSvc;

/// <summary>
/// The promotion pictures kept on disk: one PNG per picture address in the data folder, named by a
/// hash of the address. A kept picture stays valid for its address; one that no longer decodes is
/// deleted, so the next look fetches it again. Downloads are limited to <see cref="MaxPictureBytes"/>
/// and only addresses that <see cref="SelfADRequest.IsAcceptedAddress"/> accepts are fetched. Main thread.
/// </summary>
public static class SelfADPictureCache
{
    /// <summary>The largest picture download accepted.</summary>
    public const long MaxPictureBytes = 2 * 1024 * 1024;

    /// <summary>The cache file's name: the address's hash in decimal (a minus sign kept) and ".png".</summary>
    public static string FileNameOf(string url) => AddressHash(url).ToString(CultureInfo.InvariantCulture) + ".png";

    public static string PathOf(string url) => Path.Join(Application.PersistentDataPath, FileNameOf(url));

    public static bool Exists(string url) => File.Exists(PathOf(url));

    /// <summary>
    /// Two interleaved 33-times hashes of the address's UTF-16 units (even positions into the first,
    /// odd into the second, stopping at a unit 0), joined as h1 + h2 × 1566083941, wrapping at 32 bits.
    /// </summary>
    public static int AddressHash(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        unchecked
        {
            int h1 = 5381;
            int h2 = 5381;
            for (int i = 0; i < url.Length && url[i] != '\0'; i++)
            {
                if (i % 2 == 0)
                {
                    h1 = (h1 * 33) ^ url[i];
                }
                else
                {
                    h2 = (h2 * 33) ^ url[i];
                }
            }
            return h1 + h2 * 1566083941;
        }
    }

    /// <summary>The kept picture of the address; none when there is none, or when it does not decode (it is then deleted).</summary>
    public static Texture? Load(string url)
    {
        string path = PathOf(url);
        if (!File.Exists(path))
        {
            return null;
        }
        Texture? picture = Texture.TryDecode(FileNameOf(url), Core.FileUtil.ReadFileByPathToByte(path) ?? Array.Empty<byte>(), out string error);
        if (picture is null)
        {
            Log.w("SelfAD", "the kept picture " + Path.GetFileName(path) + " does not decode (" + error + "); it is deleted and fetched again");
            Core.FileUtil.DeleteFileByPath(path);
        }
        return picture;
    }

    /// <summary>Writes the picture as PNG into the address's cache file.</summary>
    public static void Save(string url, Texture picture)
    {
        if (!Core.FileUtil.WriteFileToByte(PathOf(url), picture.EncodePng()))
        {
            Log.w("SelfAD", "the picture could not be kept as " + FileNameOf(url));
        }
    }

    /// <summary>Downloads and decodes the address's picture; <paramref name="done"/> receives it, or none after one error line.</summary>
    public static void Download(string url, Action<Texture?> done)
    {
        if (!SelfADRequest.IsAcceptedAddress(url))
        {
            Log.e("SelfAD picture address refused: not an absolute https address");
            done(null);
            return;
        }
        Core.HttpClient.Download(url, MaxPictureBytes, ret =>
        {
            if (!ret.isOk || ret.downloadHandler is null)
            {
                Log.e("SelfAD picture download failed: " + ret.msg);
                done(null);
                return;
            }
            Texture? picture = Texture.TryDecode(FileNameOf(url), ret.downloadHandler, out string error);
            if (picture is null)
            {
                Log.e("SelfAD picture does not decode: " + error);
            }
            done(picture);
        });
    }
}
