using Tindrel.Engine.Core;

namespace Tindrel.Game;

/// <summary>Rent and debt: an empty shell that nothing calls yet.</summary>
public sealed class DebtManager : Behaviour
{
    public static DebtManager? m_Instance { get; private set; }

    public void Init() => m_Instance = this;

    public int GetCurrentRent(int month) => 0;

    public int GetCurrentDebt(int month) => 0;
}
