using System.Numerics;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The row templates of the clan battles page: a battle fought and a village attack.</summary>
public static partial class Clan_Battles_View
{
    /// <summary>Clan A on the right, the loot and date in the middle, clan D (the city attacked) on the left.</summary>
    private static Node History_Row()
    {
        var root = Clan_Rule_View.Row_Root("History_Row", out _, 190);
        var row = new CLAN_WAR_HISTORY_LINE_C();
        Side(root, right: true, out row.CLAN_FLAG_A, out row.CLAN_NAME_A, out row.Address_A, out row.Result_A, row.Stars_A, "_1");
        Side(root, right: false, out row.CLAN_FLAG_D, out row.CLAN_NAME_D, out row.Address_D, out row.Result_D, row.Stars_D, "_2");
        row.CENTER_A = Picture(root, "CENTER_A", "CENTER_MARK").Node;
        row.CENTER_A.Rect.Place(Anchor.TopRight, offset: (-8, 8), size: (44, 44));
        row.CENTER_D = Picture(root, "CENTER_D", "CENTER_MARK").Node;
        row.CENTER_D.Rect.Place(Anchor.TopLeft, offset: (8, 8), size: (44, 44));
        row.DEF_ATT = Picture(root, "DEF_ATT", Clan_Rules.Empty_Picture);
        row.DEF_ATT.Node.Rect.Place(Anchor.TopCenter, offset: (0, 8), size: (56, 56));
        row.Count_Down = Text(root, "Count_Down", "", Theme.FontSmall, Palette.Umber, align: HorizontalAlign.Center);
        row.Count_Down.Node.Rect.Place(Anchor.TopCenter, offset: (0, 66), size: (520, 34));
        var loot = UIFactory.Child(root, "Loot");
        loot.Rect.Place(Anchor.TopCenter, offset: (0, 104), size: (470, 70));
        (string Name, string Icon)[] cells = [("_GOLD", "GOLD"), ("_SILVER", "SILVER"), ("_FOOD", "FOOD"), ("_WOOD", "WOOD"), ("_IRON", "COAL"), ("_STONE", "STONE")];
        var texts = new Label[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = UIFactory.Child(loot, "Cell" + cells[i].Name);
            cell.Rect.Span(1 - (i + 1) / 6f, 0, 1 - i / 6f, 1);
            Picture(cell, "Icon", cells[i].Icon).Node.Rect.Place(Anchor.TopCenter, size: (36, 36));
            texts[i] = Text(cell, cells[i].Name, "", Theme.FontSmall, Palette.Bronze, bold: true, align: HorizontalAlign.Center);
            texts[i].Node.Rect.Place(Anchor.BottomCenter, size: (92, 30));
        }
        (row._GOLD, row._SILVER, row._FOOD, row._WOOD, row._IRON, row._STONE) = (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5]);
        // The button lives in its panel beside the mark, so it shows only for a battle fought.
        var report = UIFactory.Child(root, "Report_Panel");
        report.Rect.Place(Anchor.TopCenter, offset: (-150, 10), size: (150, 50));
        row.Report_Panel = report;
        row.Report_Btn = UIFactory.Button(report, "Report_Btn", "گزارش", ButtonStyle.Secondary);
        row.Report_Btn.Node.Rect.Stretch();
        root.AddComponent(row);
        return root;
    }

    private static void Side(Node root, bool right, out Image flag, out Label name, out Label address, out Image result, Star_Panels stars, string suffix)
    {
        var outer = right ? Anchor.MiddleRight : Anchor.MiddleLeft;
        var outer_top = right ? Anchor.TopRight : Anchor.TopLeft;
        float dir = right ? -1 : 1;
        var align = right ? HorizontalAlign.Right : HorizontalAlign.Left;
        flag = Picture(root, "CLAN_FLAG" + (right ? "_A" : "_D"), Clan_Rules.Empty_Picture);
        flag.Node.Rect.Place(outer, offset: (dir * 56, 0), size: (110, 140));
        name = Text(root, "CLAN_NAME" + (right ? "_A" : "_D"), "", Theme.FontHeading, Palette.LapisDark, bold: true, align: align);
        name.Node.Rect.Place(outer_top, offset: (dir * 180, 24), size: (250, 48));
        Stars(root, "Stars" + suffix, suffix, stars, (150, 32), outer_top, (dir * 180, 78));
        address = Text(root, "Address" + (right ? "_A" : "_D"), "", Theme.FontSmall, Palette.Umber, align: align);
        address.Node.Rect.Place(outer_top, offset: (dir * 180, 118), size: (250, 34));
        result = Picture(root, "Result" + (right ? "_A" : "_D"), Clan_Rules.Empty_Picture);
        result.Node.Rect.Place(outer, offset: (dir * 420, 0), size: (72, 72));
    }

    private static Node Village_Row()
    {
        var root = Clan_Rule_View.Row_Root("Village_Row", out _, 190);
        var row = new VILL_CLAN_HIST_C();
        Village_Side(root, right: true, out row.VILL_A, out row.AVATAR_A, out row.AVATAR_A_IMG, out row.VILL_NAME_A, out row.CLAN_FLAG_A, out row.CLAN_NAME_A, out row.Address_A, out row.Result_A, row.Stars_A, "_1");
        Village_Side(root, right: false, out row.VILL_D, out row.AVATAR_D, out row.AVATAR_D_IMG, out row.VILL_NAME_D, out row.CLAN_FLAG_D, out row.CLAN_NAME_D, out row.Address_D, out row.Result_D, row.Stars_D, "_2");
        row.DEF_ATT = Picture(root, "DEF_ATT", Clan_Rules.Empty_Picture);
        row.DEF_ATT.Node.Rect.Place(Anchor.TopCenter, offset: (0, 16), size: (64, 64));
        row.Count_Down = Text(root, "Count_Down", "", Theme.FontBody, Palette.Terracotta, bold: true, align: HorizontalAlign.Center);
        row.Count_Down.Node.Rect.Place(Anchor.TopCenter, offset: (0, 96), size: (420, 48));
        row.Count_Down.AutoShrink = true;
        root.AddComponent(row);
        return root;
    }

    private static void Village_Side(Node root, bool right, out Node block, out Button avatar, out Image avatar_img, out Label village,
        out Image flag, out Label clan, out Label address, out Image result, Star_Panels stars, string suffix)
    {
        string k = right ? "_A" : "_D";
        var outer = right ? Anchor.MiddleRight : Anchor.MiddleLeft;
        var outer_top = right ? Anchor.TopRight : Anchor.TopLeft;
        float dir = right ? -1 : 1;
        var align = right ? HorizontalAlign.Right : HorizontalAlign.Left;
        block = UIFactory.Child(root, "VILL" + k);
        block.Rect.Span(right ? 0.6f : 0, 0, right ? 1 : 0.4f, 1);
        avatar_img = Picture(block, "AVATAR" + k, Clan_Rules.Empty_Picture);
        avatar_img.RaycastTarget = true;
        avatar_img.Node.Rect.Place(outer, offset: (dir * 16, 0), size: (120, 120));
        avatar = avatar_img.Node.AddComponent<Button>();
        village = Text(block, "VILL_NAME" + k, "", Theme.FontHeading, Palette.Bronze, bold: true, align: align);
        village.Node.Rect.Place(outer_top, offset: (dir * 150, 16), size: (280, 48));
        flag = Picture(block, "CLAN_FLAG" + k, Clan_Rules.Empty_Picture);
        flag.Node.Rect.Place(outer_top, offset: (dir * 150, 70), size: (48, 60));
        clan = Text(block, "CLAN_NAME" + k, "", Theme.FontBody, Palette.LapisDark, align: align);
        clan.Node.Rect.Place(outer_top, offset: (dir * 206, 70), size: (220, 40));
        Stars(block, "Stars" + suffix, suffix, stars, (120, 26), outer_top, (dir * 206, 110));
        address = Text(block, "Address" + k, "", Theme.FontSmall, Palette.Umber, align: align);
        address.Node.Rect.Place(outer_top, offset: (dir * 150, 144), size: (300, 34));
        result = Picture(root, "Result" + k, Clan_Rules.Empty_Picture);
        result.Node.Rect.Place(outer_top, offset: (dir * 450, 16), size: (64, 64));
    }
}
