using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;

namespace Zumbly.Game.Gameplay;

/// <summary>Building a row from the tables and placing it above the previous one.</summary>
public sealed partial class FootholdController
{
    /// <summary>
    /// Builds row <paramref name="number"/> onto the main object in <see cref="rowItems"/> and places it.
    /// A row the tables give no data for is logged and its main object waits inactive until the next layout.
    /// </summary>
    private void PlaceBuiltRow(int number, bool passThrough)
    {
        if (!BuildRow(number, out int inner, out FootHold_Node? first, out SecondFootHold_Node? second, out ThirdFootHold_Node? third))
        {
            ParkWithoutData(number);
            return;
        }
        if (passThrough)
        {
            foreach (Item_Foothold item in rowItems)
            {
                item.Transform.LocalPosition = ReplacingPosition;
                item.GameObject.SetActive(false);
            }
        }
        SetFoothold(number, inner, rowItems, first, second, third);
    }

    /// <summary>
    /// Chooses what row <paramref name="number"/> holds. Draws, in this order: second roll, third roll,
    /// main record, second record, third record. False when the tables have nothing for the row.
    /// </summary>
    private bool BuildRow(int number, out int inner, out FootHold_Node? first, out SecondFootHold_Node? second, out ThirdFootHold_Node? third)
    {
        inner = 0;
        first = null;
        second = null;
        third = null;
        TableManager? tables = TableManager.Existing;
        SetFootHold_Node? set = tables?.GetSetFootholdNodes(number);
        if (tables == null || set == null)
        {
            return false;
        }
        int group = set.foothold_gidx;
        bool wantSecond = set.next_fh2_percent >= 1 && World.Random.Range(0f, 100f) <= set.next_fh2_percent;
        bool wantThird = set.next_fh3_percent >= 1 && World.Random.Range(0f, 100f) <= set.next_fh3_percent;
        inner = footholdGroupInfo.GetInnerFootHoldNumber(group);
        first = tables.GetFirstFootholdNode(group, inner, out footholdGroupInfo.nexInnerFootgoldNumber, World.Random);
        if (first == null)
        {
            return false;
        }
        usedLanes.Clear();
        usedLanes.Add(first.spawn_pos);
        if (wantSecond)
        {
            second = tables.GetSecondFootholdNode(group, first.spawn_pos, World.Random);
            if (second != null)
            {
                TakeFreeSide(prefareItems_2nd, isSecond: true);
                usedLanes.Add(second.spawn_pos);
            }
        }
        if (wantThird)
        {
            third = tables.GetThirdFootholdNode(group, usedLanes, World.Random);
            if (third != null)
            {
                TakeFreeSide(prefareItems_3rd, isSecond: false);
            }
        }
        return true;
    }

    /// <summary>Appends the first free object of a side pool to the row; when all are busy the row goes without.</summary>
    private void TakeFreeSide(List<Item_Foothold> pool, bool isSecond)
    {
        foreach (Item_Foothold item in pool)
        {
            FootHoldStateInfo state = item.mStateInfo;
            if (isSecond ? state.isSecondItem_Active : state.isThirdItem_Active)
            {
                continue;
            }
            if (isSecond)
            {
                state.isSecondItem_Active = true;
            }
            else
            {
                state.isThirdItem_Active = true;
            }
            rowItems.Add(item);
            return;
        }
    }

    /// <summary>Places the row's objects: row 0 at the start anchor, later rows a drawn distance above the previous main foothold.</summary>
    private void SetFoothold(int number, int inner, List<Item_Foothold> row, FootHold_Node? first, SecondFootHold_Node? second, ThirdFootHold_Node? third)
    {
        realCreateItemCount += row.Count;
        Item_Foothold main = row[0];
        if (number < 1)
        {
            main.Transform.LocalPosition = firstItemPosition?.LocalPosition ?? Vector3.Zero;
            lastItem = main;
            main.GameObject.SetActive(true);
            main.SetItem(main.Placement(number, default, null));
            return;
        }
        if (second != null && third != null && row.Count == 3 && first != null)
        {
            FootHold_Info mainInfo = PlaceMain(main, number, first);
            FootHold_Info secondInfo = PlaceSide(row[1], number, second, main);
            secondInfo.isSecondFoothold = true;
            secondInfo.secondTableInfo = second;
            FootHold_Info thirdInfo = PlaceSide(row[2], number, third, main);
            thirdInfo.isThirdFoothold = true;
            thirdInfo.thirdTableInfo = third;
            row[1].GameObject.SetActive(true);
            row[2].GameObject.SetActive(true);
            main.SetItem(mainInfo);
            row[1].SetItem(secondInfo);
            row[2].SetItem(thirdInfo);
            return;
        }
        if (row.Count == 2 && (second != null || third != null) && first != null)
        {
            FootHold_Info mainInfo = PlaceMain(main, number, first);
            FootHold_Info sideInfo = PlaceSide(row[1], number, (FootHoldRow?)second ?? third!, main);
            sideInfo.isSecondFoothold = second != null;
            sideInfo.isThirdFoothold = second == null;
            sideInfo.secondTableInfo = second;
            sideInfo.thirdTableInfo = second == null ? third : null;
            row[1].GameObject.SetActive(true);
            main.SetItem(mainInfo);
            row[1].SetItem(sideInfo);
            return;
        }
        PlaceSingle(main, number, inner);
    }

    /// <summary>A single-foothold row draws its main record again from the row's own stage record.</summary>
    private void PlaceSingle(Item_Foothold main, int number, int inner)
    {
        TableManager? tables = TableManager.Existing;
        SetFootHold_Node? set = tables?.GetSetFootholdNodes(number);
        FootHold_Node? first = set == null ? null : tables!.GetFirstFootholdNode(set.foothold_gidx, inner, out footholdGroupInfo.nexInnerFootgoldNumber, World.Random);
        if (first == null)
        {
            ParkWithoutData(number);
            return;
        }
        FootHold_Info info = PlaceMain(main, number, first);
        main.SetItem(info);
    }

    /// <summary>Positions the row's main object and makes it the row the next one is placed above.</summary>
    private FootHold_Info PlaceMain(Item_Foothold main, int number, FootHold_Node first)
    {
        int distance = World.Random.Range(first.dist_min, first.dist_max + 1);
        float below = lastItem?.Transform.LocalPosition.Y ?? firstItemPosition?.LocalPosition.Y ?? 0f;
        main.Transform.LocalPosition = new Vector3(LaneX(first.spawn_pos), below + distance, 0f);
        lastItem = main;
        main.GameObject.SetActive(true);
        return main.Placement(number, first.spawn_pos, first);
    }

    /// <summary>Positions a side object at its main foothold's height in its own lane.</summary>
    private static FootHold_Info PlaceSide(Item_Foothold side, int number, FootHoldRow record, Item_Foothold main)
    {
        side.Transform.LocalPosition = new Vector3(LaneX(record.spawn_pos), main.Transform.LocalPosition.Y, 0f);
        return side.Placement(number, record.spawn_pos, null);
    }

    private void ParkWithoutData(int number)
    {
        Log.Warn($"FootholdController: the tables give no foothold for row {number}; the row stays empty.");
        foreach (Item_Foothold item in rowItems)
        {
            item.mStateInfo.isSecondItem_Active = false;
            item.mStateInfo.isThirdItem_Active = false;
            item.Transform.LocalPosition = ReplacingPosition;
            item.GameObject.SetActive(false);
        }
    }
}
