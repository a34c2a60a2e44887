using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Characters that fly into a row: a pool of idle images made from a template, and the row of those
/// already flown in. A flight fades the image in, shrinks it and moves it to the next slot; taking
/// characters back fades them out into the pool. Shared by the altar's date input and the talismans.
/// </summary>
public sealed class FlyingWordRow
{
    public const float FadeInSeconds = 0.3f;
    public const float ShrinkAt = 0.6f;
    public const float ShrinkSeconds = 0.4f;
    public const float MoveAt = 1f;
    public const float MoveSeconds = 0.6f;
    public const float FadeOutSeconds = 0.3f;
    public const float ShrunkScale = 0.25f;

    private readonly List<Image> _pool = new();
    private readonly List<Image> _row = new();

    /// <summary>Idle characters, first used first.</summary>
    public IReadOnlyList<Image> Pool => _pool;

    /// <summary>Characters in the row, in the order they flew in.</summary>
    public IReadOnlyList<Image> Row => _row;

    /// <summary>Makes <paramref name="count"/> inactive characters from <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public void Fill(ObjectTemplate? template, Transform? parent, int count)
    {
        if (template is null || !parent.IsAlive())
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            EngineObject made = template.Instantiate(parent!.Object);
            made.Name = "Word" + _pool.Count;
            made.SetActive(false);
            if (made.GetComponent<Image>() is { } image)
            {
                _pool.Add(image);
            }
        }
    }

    /// <summary>
    /// Flies the first idle character, showing <paramref name="sprite"/>, from <paramref name="from"/> to
    /// slot n of the row (n the characters already there) and calls <paramref name="arrived"/> when it lands;
    /// with the pool empty it logs and calls it at once.
    /// </summary>
    public void Fly(Sprite? sprite, Vector2 from, Vector2 zero, float width, Action arrived)
    {
        if (_pool.Count == 0)
        {
            Log.e("飞字池已空");
            arrived();
            return;
        }
        Image image = _pool[0];
        _pool.RemoveAt(0);
        image.Object.SetActive(true);
        image.Sprite = sprite;
        Transform transform = image.Transform;
        transform.LocalPosition = new Vector3(from, 0f);
        image.Color = new Color(1f, 1f, 1f, 0f);
        transform.LocalScale = Vector3.One;
        Vector3 slot = new(zero.X + width * _row.Count, zero.Y, 0f);
        Tweens.CreateSequence()
            .Insert(0f, image.FadeTo(1f, FadeInSeconds))
            .Insert(ShrinkAt, transform.ScaleTo(new Vector3(ShrunkScale, ShrunkScale, 0f), ShrinkSeconds).SetEase(Ease.InQuad))
            .Insert(MoveAt, transform.LocalMoveTo(slot, MoveSeconds).SetEase(Ease.InQuad).OnComplete(arrived))
            .SetLink(image.Object);
        _row.Add(image);
    }

    /// <summary>
    /// The last <paramref name="count"/> characters of the row fade out into the pool, last first;
    /// <paramref name="faded"/> runs as each fade ends. False, with nothing changed, when fewer are in the row.
    /// </summary>
    public bool TakeBack(int count, Action? faded)
    {
        if (_row.Count < count)
        {
            return false;
        }
        for (int i = 0; i < count; i++)
        {
            Image image = _row[^1];
            _row.RemoveAt(_row.Count - 1);
            _pool.Add(image);
            image.FadeTo(0f, FadeOutSeconds).SetLink(image.Object).OnComplete(faded);
        }
        return true;
    }

    /// <summary>Every character of the row fades out into the pool.</summary>
    public void Clear() => TakeBack(_row.Count, null);
}
