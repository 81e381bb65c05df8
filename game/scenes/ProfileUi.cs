/*
 * Builds the views of the player's profile: a small card on the main menu and the edit panel it
 * opens. Each set of flags, portraits or logos becomes a stack of hidden images in one place, and
 * the arrays of those images go to Mainmenu02 and PlayerData, which are left to activate the
 * chosen one. The edit panel's fields and pickers report to PlayerData, and a picker ends by
 * calling its edit method. MenuCard is built before EditPanel, so its button looks up backp only
 * when clicked.
 */
using Haulport.Content;
using Haulport.Menus;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>The profile's screens: its card on the main menu and the edit panel with its pickers and previews.</summary>
static class ProfileUi
{
    static readonly Color Frame = new(10, 14, 22, 255);
    static readonly Color Muted = new(120, 130, 150, 255);

    /// <summary>
    /// Painted on first use and then kept in static fields, so the card, the edit panel and a menu
    /// opened again share the same sprites. Each array keeps the order of its source list, which
    /// the pickers rely on when they index it.
    /// </summary>
    static readonly Lazy<Sprite[]> FlagSprites = new(() => Flags.All.Select(f => f.paint()).ToArray());
    static readonly Lazy<Sprite[]> PortraitSprites = new(() => Portraits.All.Select(p => p()).ToArray());
    static readonly Lazy<Sprite[]> LogoSprites = new(() => Logos.All.Select(p => p()).ToArray());
    static readonly Lazy<Sprite> Nobody = new(Portraits.Nobody);

    /// <summary>Top left of the main menu: picture, name and flag, and the button that opens the edit panel.</summary>
    public static void MenuCard(Scene scene, GameObject panel, Mainmenu02 menu, PlayerData profile)
    {
        var card = Ui.Panel(scene, panel, "Profile card", new Rectangle(20, 20, 380, 120), Anchor.TopLeft, MenuUi.Shade, radius: 18).GameObject;
        // The sixth element is the empty silhouette, made first so the chosen picture covers it.
        var nobody = Image(scene, card, "profileimg1[5]", Nobody.Value, new Rectangle(12, 12, 96, 96), Anchor.TopLeft);
        var pictures = Images(scene, card, "profileimg1", PortraitSprites.Value, new Rectangle(12, 12, 96, 96), active: false);
        // Created first but listed last: with five portraits at 0 to 4 the silhouette is at 5, the
        // same index as the extra picture tile in EditPanel. It is the one element that starts
        // active.
        menu.profileimg1 = pictures.Append(nobody).ToArray();
        profile.loadname = Ui.Text(scene, card, "loadname", "", new Rectangle(122, 12, 248, 44), Anchor.TopLeft, 28);
        FlagSlot(scene, card, new Rectangle(122, 64, 66, 44));
        menu.profileflag1 = Images(scene, card, "profileflag1", FlagSprites.Value, new Rectangle(122, 64, 66, 44), active: false);
        Ui.Button(scene, card, "Profile", "Profile", new Rectangle(222, 64, 148, 44), Anchor.TopLeft, () =>
        {
            menu.backp.SetActive(true);
            profile.LoadEntries();
            profile.edit();
        }, 22);
    }

    /// <summary>The edit panel (the controller's backp): previews on the left, the name, company and pickers on the right.</summary>
    public static GameObject EditPanel(Scene scene, GameObject root, Mainmenu02 menu, PlayerData profile)
    {
        var (veil, card) = Ui.Modal(scene, root, "backp", 1200, 690, "PROFILE");
        Previews(scene, card, menu, profile);

        Caption(scene, card, "Name", 410, 76);
        var name = Entry(scene, card, "inputtext", "Type your name", new Rectangle(410, 104, 370, 52));
        // Empty or all-blank text is ignored, so clearing the field does not call setName. The
        // company below is handled differently: SetCompany runs when editing ends, whatever the
        // text.
        name.TextChanged += text => { if (text.Trim().Length > 0) profile.setName(); };
        profile.inputtext = name;
        Caption(scene, card, "Company", 800, 76);
        var company = Entry(scene, card, "companytext", "Company name", new Rectangle(800, 104, 370, 52));
        company.EditingEnded += _ => profile.SetCompany();
        profile.companytext = company;

        Caption(scene, card, "Country", 410, 166);
        // Countries, Flags.All and FlagSprites are read with one index, so they must list the same
        // countries in the same order; a country without a flag would throw here.
        for (int i = 0; i < PlayerData.Countries.Count; i++)
        {
            string country = PlayerData.Countries[i];
            // Six to a row: i = 7 gives column 1, row 1, so x = 538 and y = 274. Three rows end at
            // 426, just above the Picture caption at 436, so a nineteenth flag would run into it.
            var tile = new Rectangle(410 + i % 6 * 128, 194 + i / 6 * 80, 118, 72);
            Picker(scene, card, "Flag " + Flags.All[i].country, FlagSprites.Value[i], tile, () =>
            {
                profile.setfalgname(country);
                profile.countryselect();
                profile.edit();
            });
        }

        Caption(scene, card, "Picture", 410, 436);
        // Runs one past the portraits: the last tile, at i = PictureCount, shows the silhouette,
        // so PictureNames needs an entry for it too.
        for (int i = 0; i <= PlayerData.PictureCount; i++)
        {
            string picture = PlayerData.PictureNames[i];
            var sprite = i < PlayerData.PictureCount ? PortraitSprites.Value[i] : Nobody.Value;
            Picker(scene, card, "Picture " + (i + 1), sprite, new Rectangle(410 + i * 92, 464, 82, 82), () =>
            {
                profile.setprofilepic(picture);
                profile.imageselect();
                profile.edit();
            });
        }

        Caption(scene, card, "Logo", 410, 556);
        for (int i = 0; i < PlayerData.LogoNames.Count; i++)
        {
            string logo = PlayerData.LogoNames[i];
            Picker(scene, card, "Logo " + (i + 1), LogoSprites.Value[i], new Rectangle(410 + i * 92, 584, 82, 82), () =>
            {
                profile.setlogo(logo);
                profile.edit();
            });
        }

        var save = Ui.MainButton(scene, card, "savebutn", "Save", new Rectangle(40, 600, 320, 66), Anchor.TopLeft, () =>
        {
            // Both fields leave editing before SetProfile, because the company is handed over on
            // EditingEnded and might otherwise still be pending.
            name.StopEditing();
            company.StopEditing();
            profile.SetProfile();
            menu.closettings();
        });
        // Starts hidden; PlayerData receives the object and is left to show it.
        save.GameObject.SetActive(false);
        profile.savebutn = save.GameObject;
        Ui.Button(scene, card, "Close", "X", new Rectangle(1130, 18, 52, 52), Anchor.TopRight, menu.closettings, 28).Keys = [KeyboardKey.Escape];
        return veil;
    }

    /// <summary>The picture, logo and flag as stored, with the name and the company name under them.</summary>
    static void Previews(Scene scene, GameObject card, Mainmenu02 menu, PlayerData profile)
    {
        var box = Ui.Panel(scene, card, "Preview", new Rectangle(30, 84, 340, 496), Anchor.TopLeft, Frame, radius: 14).GameObject;
        // Stays active under the portraits and, unlike on the menu card, is not part of the array:
        // profileimg holds only portraits, so the silhouette's index would be past its end.
        Image(scene, box, "Preview nobody", Nobody.Value, new Rectangle(16, 16, 150, 150), Anchor.TopLeft);
        profile.profileimg = Images(scene, box, "profileimg", PortraitSprites.Value, new Rectangle(16, 16, 150, 150), active: false);
        Ui.Panel(scene, box, "Logo slot", new Rectangle(178, 16, 146, 150), Anchor.TopLeft, new Color(30, 36, 50, 255), radius: 12);
        profile.logoimg = Images(scene, box, "logoimg", LogoSprites.Value, new Rectangle(182, 20, 138, 142), active: false);
        Caption(scene, box, "Driver", 16, 184);
        profile.editloadname = Ui.Text(scene, box, "editloadname", "", new Rectangle(16, 210, 308, 40), Anchor.TopLeft, 30);
        Caption(scene, box, "Company", 16, 262);
        profile.editcompanyname = Ui.Text(scene, box, "editcompanyname", "", new Rectangle(16, 288, 308, 40), Anchor.TopLeft, 26, color: Ui.Gold);
        Caption(scene, box, "Country", 16, 340);
        FlagSlot(scene, box, new Rectangle(16, 368, 165, 110));
        profile.profileflag = Images(scene, box, "profileflag", FlagSprites.Value, new Rectangle(16, 368, 165, 110), active: false);
    }

    static TextField Entry(Scene scene, GameObject card, string name, string placeholder, Rectangle rect) =>
        Ui.Object(scene, card, name).AddComponent(new TextField
        {
            Rect = rect, Anchor = Anchor.TopLeft, Placeholder = placeholder, FontSize = 26,
            MaxLength = PlayerData.MaxNameLength, Accept = PlayerData.IsNameCharacter,
        });

    /// <summary>
    /// The invariant upper case keeps captions the same under every system culture; by Turkish
    /// rules the i in Driver would become a dotted capital.
    /// </summary>
    static void Caption(Scene scene, GameObject parent, string text, float x, float y) =>
        Ui.Text(scene, parent, text + " caption", text.ToUpperInvariant(), new Rectangle(x, y, 300, 26), Anchor.TopLeft, 18, color: Muted);

    /// <summary>A button showing a picture, which makes a choice.</summary>
    static void Picker(Scene scene, GameObject card, string name, Sprite sprite, Rectangle rect, Action choose)
    {
        var button = Ui.Button(scene, card, name, "", rect, Anchor.TopLeft, choose);
        // Placed relative to the button with a margin of 5: a 118 by 72 flag tile holds a 108 by
        // 62 picture.
        Image(scene, button.GameObject, name + " picture", sprite, new Rectangle(5, 5, rect.Width - 10, rect.Height - 10), Anchor.TopLeft);
    }

    /// <summary>An empty frame where a flag goes until one is chosen.</summary>
    static void FlagSlot(Scene scene, GameObject parent, Rectangle rect)
    {
        var slot = Ui.Panel(scene, parent, "Flag slot", rect, Anchor.TopLeft, new Color(30, 36, 50, 255), radius: 4);
        slot.BorderColor = Muted;
        slot.BorderThickness = 1.5f;
    }

    /// <summary>
    /// ToArray creates the objects now and once; a bare Select would create them again on each
    /// enumeration. They share one rectangle, so a later active image hides an earlier one, and an
    /// image's index equals its sprite's.
    /// </summary>
    static GameObject[] Images(Scene scene, GameObject parent, string name, Sprite[] sprites, Rectangle rect, bool active) =>
        sprites.Select((sprite, i) => Image(scene, parent, $"{name}[{i}]", sprite, rect, Anchor.TopLeft, active)).ToArray();

    static GameObject Image(Scene scene, GameObject parent, string name, Sprite sprite, Rectangle rect, Anchor anchor, bool active = true)
    {
        var obj = Ui.Object(scene, parent, name, active);
        obj.AddComponent(new ImageWidget { Sprite = sprite, Rect = rect, Anchor = anchor });
        return obj;
    }
}
