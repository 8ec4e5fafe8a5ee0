using System.Globalization;
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>
/// One pool of homing-coin effects: made once from its template, parked inactive far outside the
/// view, and lent out one object at a time, the first idle one in creation order. A launch while
/// every object is in flight is dropped.
/// </summary>
public sealed class HomingCoinPool
{
    /// <summary>Parking spot of idle homing coins, far outside the view.</summary>
    public static readonly Vector3 ParkPosition = new(2000f, 0f, 0f);

    private readonly PrefabName template;
    private readonly string nameFormat;

    public HomingCoinPool(PrefabName template, string nameFormat)
    {
        this.template = template;
        this.nameFormat = nameFormat;
    }

    /// <summary>The pool's objects in creation order.</summary>
    public List<GameObject> Coins { get; } = new();

    /// <summary>Whether the pool has been made; it is made only once.</summary>
    public bool IsFilled { get; internal set; }

    /// <summary>Makes the pool's <see cref="CommonInfo.HOMINGCOIN_CREATE_COUNT"/> objects under <paramref name="parent"/>, unless it was made before.</summary>
    public void Fill(World world, Transform? parent)
    {
        if (IsFilled)
        {
            return;
        }
        IsFilled = true;
        string path = QvUtil.GetPrefab_Path(template);
        for (int i = 1; i <= CommonInfo.HOMINGCOIN_CREATE_COUNT; i++)
        {
            GameObject? coin = world.Instantiate(path, parent);
            if (coin == null)
            {
                Log.Error($"BackGroundManager: the template {template} is missing; its homing pool stays empty.");
                return;
            }
            Coins.Add(coin);
            HomingFlight.AssignIndex(coin, i);
            coin.Transform.LocalPosition = ParkPosition;
            coin.Name = string.Format(CultureInfo.InvariantCulture, nameFormat, i);
            coin.SetActive(false);
        }
    }

    /// <summary>Sends the first idle coin off from (<paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/>); activating it starts its flight.</summary>
    public void Launch(float x, float y, float z)
    {
        for (int i = 0; i < Coins.Count; i++)
        {
            GameObject coin = Coins[i];
            if (!coin.ActiveSelf)
            {
                coin.Transform.LocalPosition = new Vector3(x, y, z);
                coin.SetActive(true);
                return;
            }
        }
    }
}
