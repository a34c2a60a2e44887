using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Coloured light rays leave fixed start points, run straight across a grid, are turned by one-sided
/// mirrors and must each reach an end point of their colour. A tap turns a mirror a quarter turn
/// clockwise and traces every ray again; the lock opens when every start point's ray has arrived.
/// Directions are 0 left, 1 up, 2 right, 3 down. A start point also acts as a fixed mirror of
/// orientation 0. A mirror picture stands at −90° × its orientation from the start, and one turn
/// finishes before the next is taken, so the picture always shows the orientation the rays use.
/// </summary>
public class C7_Mirror : LockBase
{
    public const int PoolSize = 10;
    public const float RayThickness = 4f;
    public const float QuarterTurn = -90f;

    /// <summary>Outgoing direction for orientation o (rows) and incoming direction d (columns); −1 where the mirror blocks.</summary>
    private static readonly int[,] Reflections =
    {
        { -1, -1, 1, 0 },
        { 1, -1, -1, 2 },
        { 3, 2, -1, -1 },
        { -1, 0, 3, -1 },
    };

    [SerializeField]
    public int m_Col;

    [SerializeField]
    public int m_Row;

    [SerializeField]
    public Vector2 m_ZeroPoint;

    [SerializeField]
    public float m_Width;

    [SerializeField]
    public float m_RotateTime = 0.3f;

    [SerializeField]
    public float m_EndPointReduceLength;

    /// <summary>Template of a mirror picture, drawn at orientation 0.</summary>
    [SerializeField]
    public ObjectTemplate? m_MirrorObj;

    /// <summary>Template of a ray picture: a bar whose pivot is its right end's middle, (1, 0.5), so it reaches left from where it is placed.</summary>
    [SerializeField]
    public ObjectTemplate? m_RayObj;

    [SerializeField]
    public Transform? m_MirrorContain;

    [SerializeField]
    public Transform? m_RayContain;

    [SerializeField]
    public Color[] m_RayColors = Array.Empty<Color>();

    [SerializeField]
    public C7_MirrorStartEndPoint[] m_StartPoints = Array.Empty<C7_MirrorStartEndPoint>();

    [SerializeField]
    public C7_MirrorStartEndPoint[] m_EndPoints = Array.Empty<C7_MirrorStartEndPoint>();

    [SerializeField]
    public C7_MirrorPoint[] m_MirrorPoints = Array.Empty<C7_MirrorPoint>();

    public C7_MirrorMapInfo[] m_Map = Array.Empty<C7_MirrorMapInfo>();

    public List<C7_MirrorRayInfo> m_RayInfoList = new();

    public List<Image> m_Raypool = new();

    public int m_CompleteRayNum;

    /// <summary>True while a mirror turns; taps wait for it, so a turn always ends square and only one win test is pending.</summary>
    public bool IsTurning { get; private set; }

    /// <summary>The outgoing direction of a ray arriving in direction <paramref name="direction"/> at a mirror of orientation <paramref name="orientation"/>; −1 when it is blocked.</summary>
    public static int MirrorCheck(int orientation, int direction) =>
        orientation is >= 0 and <= 3 && direction is >= 0 and <= 3 ? Reflections[orientation, direction] : -1;

    public override void CloseInit()
    {
        m_CompleteRayNum = 0;
        m_RayInfoList = new List<C7_MirrorRayInfo>();
        m_Raypool = new List<Image>();
        for (int i = 0; i < PoolSize && NewRayPicture() is { } ray; i++)
        {
            m_Raypool.Add(ray);
        }
        m_Map = Enumerable.Range(0, Math.Max(0, m_Col * m_Row)).Select(i => new C7_MirrorMapInfo { index = i }).ToArray();
        foreach (C7_MirrorStartEndPoint start in m_StartPoints.Where(p => IsCell(p.index)))
        {
            m_Map[start.index].startend = start;
            m_Map[start.index].mirror = new C7_MirrorPoint { index = start.index };
        }
        foreach (C7_MirrorStartEndPoint end in m_EndPoints.Where(p => IsCell(p.index)))
        {
            m_Map[end.index].startend = end;
        }
        m_Triggers = m_MirrorPoints.Select(PlaceMirror).ToArray();
        base.CloseInit();
        AllRayCheck();
    }

    /// <summary>Only the count of arrived rays is cleared; mirrors and rays stay.</summary>
    public override void ReStart() => m_CompleteRayNum = 0;

    /// <summary>Turns mirror <paramref name="index"/> a quarter turn and traces every ray again; ignored while a turn plays.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsChainRunning || IsTurning || index < 0 || index >= m_MirrorPoints.Length)
        {
            return;
        }
        Btn_ClearAllRay();
        m_CompleteRayNum = 0;
        C7_MirrorPoint mirror = m_MirrorPoints[index];
        mirror.dirindex = (mirror.dirindex + 1) % 4;
        IsTurning = true;
        if (index < m_Triggers.Length && m_Triggers[index].IsAlive())
        {
            Transform picture = m_Triggers[index]!.Transform;
            Tweens.KillAll(picture, complete: true);
            picture.LocalRotateTo(QuarterTurn * mirror.dirindex, m_RotateTime, RotateMode.Shortest);
        }
        AllRayCheck();
        if (m_CompleteRayNum >= m_StartPoints.Length)
        {
            // The turn that lights every target is the win, though the lock opens when the turn ends.
            MarkWon();
        }
        PuzzleUI.Delay(m_RotateTime, () =>
        {
            IsTurning = false;
            if (m_CompleteRayNum >= m_StartPoints.Length)
            {
                LockOpen();
            }
        });
    }

    /// <summary>Traces every start point's ray in array order; rays traced earlier block later ones.</summary>
    public void AllRayCheck()
    {
        foreach (C7_MirrorStartEndPoint start in m_StartPoints.Where(p => IsCell(p.index)))
        {
            Log.i(string.Format(CultureInfo.InvariantCulture, "发出射线{0}", start.key));
            RayCheck(start.index, start.dir, start.key);
        }
    }

    /// <summary>Removes every ray, last first.</summary>
    public void Btn_ClearAllRay()
    {
        for (int i = m_RayInfoList.Count - 1; i >= 0; i--)
        {
            RemoveRay(m_RayInfoList[i]);
        }
    }

    /// <summary>Takes one segment off the board; answers the segment that leaves the mirror at its end, or none.</summary>
    public C7_MirrorRayInfo? RemoveRay(C7_MirrorRayInfo ray)
    {
        if (ray.rayImg.IsAlive())
        {
            ray.rayImg.Object.SetActive(false);
            m_Raypool.Add(ray.rayImg);
        }
        foreach (int cell in ray.raypath.Where(IsCell))
        {
            m_Map[cell].israypass = false;
        }
        if (MirrorOn(ray.start) is { } first)
        {
            first.outRay = null;
        }
        C7_MirrorPoint? last = MirrorOn(ray.end);
        if (last is not null)
        {
            last.inRay = null;
        }
        m_RayInfoList.Remove(ray);
        return last?.outRay;
    }

    private void RayCheck(int cell, int direction, int key)
    {
        for (int guard = 0; guard <= m_Map.Length * 4; guard++)
        {
            int last = DirCheck(cell, direction, key);
            if (last < 0)
            {
                return;
            }
            cell = last;
            if (m_Map[cell].mirror is { } mirror)
            {
                Log.i(string.Format(CultureInfo.InvariantCulture, "到达镜子{0} 旋转是{1}  入射光{2}", cell, mirror.dirindex, direction));
                direction = MirrorCheck(mirror.dirindex, mirror.inRay?.raydir ?? direction);
                if (direction < 0)
                {
                    return;
                }
            }
            if (m_Map[cell].startend is { } point)
            {
                if (point.key == key)
                {
                    m_CompleteRayNum++;
                }
                return;
            }
        }
    }

    /// <summary>Draws one straight segment from <paramref name="cell"/>; answers its last cell, or −1 when it covers fewer than two cells.</summary>
    private int DirCheck(int cell, int direction, int key)
    {
        var path = new List<int> { cell };
        bool endsOnEnd = false;
        int at = cell;
        while (true)
        {
            int next = BoardGrid.Neighbour(at, direction, m_Col, m_Row);
            Log.i(string.Format(CultureInfo.InvariantCulture, "到达{0}", next));
            if (next < 0 || m_Map[next].israypass)
            {
                break;
            }
            path.Add(next);
            if (m_Map[next].startend is { } point)
            {
                Log.i("碰到发射/结束点");
                endsOnEnd = point.dir < 0;
                break;
            }
            if (m_Map[next].mirror is not null)
            {
                Log.i("碰到镜子点");
                break;
            }
            at = next;
        }
        if (path.Count < 2)
        {
            return -1;
        }
        Log.i(string.Format(CultureInfo.InvariantCulture, "{0}线到达{1}", key, path[^1]));
        GenerateRay(path, direction, key, endsOnEnd);
        return path[^1];
    }

    private void GenerateRay(List<int> path, int direction, int key, bool endsOnEnd)
    {
        var ray = new C7_MirrorRayInfo { key = key, raypath = path, raydir = direction, start = path[0], end = path[^1] };
        m_RayInfoList.Add(ray);
        if (MirrorOn(ray.start) is { } first)
        {
            first.outRay = ray;
        }
        if (MirrorOn(ray.end) is { } last)
        {
            last.inRay = ray;
        }
        foreach (int cell in path)
        {
            m_Map[cell].israypass = true;
        }
        Image? picture = m_Raypool.Count > 0 ? m_Raypool[0] : NewRayPicture();
        if (m_Raypool.Count > 0)
        {
            m_Raypool.RemoveAt(0);
        }
        ray.rayImg = picture;
        if (picture is null)
        {
            return;
        }
        float length = m_Width * (path.Count - 1) - (endsOnEnd ? m_EndPointReduceLength : 0f);
        picture.Object.SetActive(true);
        picture.Color = key >= 0 && key < m_RayColors.Length ? m_RayColors[key] : Color.White;
        picture.RectTransform.SizeDelta = new Vector2(length, RayThickness);
        picture.RectTransform.AnchoredPosition = CellCentre(ray.start);
        picture.Transform.LocalRotation = direction * QuarterTurn;
    }

    private Image? PlaceMirror(C7_MirrorPoint point, int index)
    {
        if (IsCell(point.index))
        {
            m_Map[point.index].mirror = point;
        }
        if (m_MirrorObj is null || !m_MirrorContain.IsAlive())
        {
            return null;
        }
        EngineObject picture = m_MirrorObj.Instantiate(m_MirrorContain.Object);
        picture.Name = "Mirror" + index;
        picture.SetActive(true);
        picture.Transform.LocalPosition = new Vector3(CellCentre(point.index), 0f);
        picture.Transform.LocalRotation = QuarterTurn * point.dirindex;
        return picture.GetComponent<Image>();
    }

    private Image? NewRayPicture()
    {
        if (m_RayObj is null || !m_RayContain.IsAlive())
        {
            return null;
        }
        EngineObject ray = m_RayObj.Instantiate(m_RayContain.Object);
        ray.Name = "Ray";
        ray.SetActive(false);
        return ray.GetComponent<Image>();
    }

    private C7_MirrorPoint? MirrorOn(int cell) => IsCell(cell) ? m_Map[cell].mirror : null;

    private bool IsCell(int cell) => cell >= 0 && cell < m_Map.Length;

    private Vector2 CellCentre(int cell) => BoardGrid.Cell(m_ZeroPoint, m_Width, m_Width, m_Col, cell);
}
