/*
 * Checks that the content pack turns down oversized or damaged assets with a log line instead of
 * an exception. Each case builds a throwaway pack folder, writes a bad file into its "ui" bundle
 * with Put, loads it through ContentPack and reads the captured log. The log sink is static, so
 * the constructor installs it and Dispose clears it and deletes the folder.
 */
using System.Buffers.Binary;
using Tindrel.Engine.Content;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tests.Text;

namespace Tindrel.Engine.Tests.Content;

public sealed class ContentLimitsTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// A fresh GUID per instance keeps cases from seeing each other's files, as xUnit builds a new
    /// instance for each case.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tindrel-pack", Guid.NewGuid().ToString("N"));

    public ContentLimitsTests()
    {
        EngineLog.Sink = _log;
        Directory.CreateDirectory(Path.Combine(_root, ContentPack.BundlesFolder, "ui"));
    }

    public void Dispose()
    {
        EngineLog.Sink = null!;
        Directory.Delete(_root, recursive: true);
    }

    private static byte[] SamplePicture() =>
        File.ReadAllBytes(Path.Combine(TestFonts.RepositoryRoot, "content", "bundles", "kit", "kit_check.png"));

    private string Put(string name, byte[] bytes)
    {
        string path = Path.Combine(_root, ContentPack.BundlesFolder, "ui", name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public static TheoryData<string> DamagedPictures => new() { "cut", "huge" };

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void A_picture_that_cannot_be_decoded_becomes_a_stand_in_with_one_line_naming_file_and_reason(string damage)
    {
        // A cut file or a header claiming 16000 x 16000 must not leave the screen unbuilt: every reference finds a stand-in.
        byte[] picture = SamplePicture();
        if (damage == "cut")
        {
            picture = picture[..(picture.Length / 2)];
        }
        else
        {
            // In a PNG the width follows the 8-byte signature and the 4-byte length and type of
            // the first chunk, so it starts at 16 and the height at 20, both big-endian.
            BinaryPrimitives.WriteInt32BigEndian(picture.AsSpan(16), 16000);
            BinaryPrimitives.WriteInt32BigEndian(picture.AsSpan(20), 16000);
        }
        string path = Put("ui_box.png", picture);
        var pack = new ContentPack(_root);

        Sprite? first = pack.LoadAsset<Sprite>("ui", "ui_box");
        Sprite? again = pack.LoadAsset<Sprite>("ui", "ui_box");

        Assert.Same(first, again);
        Assert.Equal(("ui_box", 1, 1), (first!.Name, first.Texture.Width, first.Texture.Height));
        (LogLevel Level, string Message) line = Assert.Single(_log.Lines, l => l.Message.Contains(path, StringComparison.Ordinal));
        Assert.Contains(damage == "huge" ? "claims 16000 x 16000 pixels" : "data is cut short or damaged", line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\0', line.Message);
    }

    [Fact]
    public void A_text_asset_past_sixteen_mebibytes_is_refused_unread()
    {
        // A huge table would take gigabytes once parsed; it is refused with its size and the table falls back to empty.
        string path = Put("Huge.json", Array.Empty<byte>());
        using (var file = new FileStream(path, FileMode.Open))
        {
            // Setting the length makes the file one byte too long without the test having to build
            // that many bytes.
            file.SetLength(ContentPack.MaxTextBytes + 1);
        }

        Assert.Null(new ContentPack(_root).LoadAsset<TextAsset>("ui", "Huge"));
        Assert.Contains(_log.Lines, l => l.Message.Contains("more than the 16777216 a text asset may have", StringComparison.Ordinal));
    }
}
