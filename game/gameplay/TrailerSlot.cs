/*
 * Lets a level table name a trailer field as a value: each static slot pairs the field's name with
 * a getter and a setter for it. SlotsOf in gameplay02 returns the slot for a level, and the
 * introduction or set-up then calls In to reach the trailer and show it. A slot stores no trailer
 * itself, so In gives whatever the controller passed to it holds at that moment.
 */
namespace Haulport.Gameplay;

/// <summary>
/// A field of the gameplay controller that holds a single level's trailer, which the level's set-up or
/// introduction shows: the level's plan names its slot and the scene builder puts the trailer there.
/// </summary>
public sealed class TrailerSlot
{
    public string Name { get; }
    readonly Func<gameplay02, GameObject?> _get;
    readonly Action<gameplay02, GameObject> _put;

    /// <summary>
    /// Private, so the static slots below are the only instances, and a new trailer field needs a
    /// slot here before SlotsOf can name it.
    /// </summary>
    TrailerSlot(string name, Func<gameplay02, GameObject?> get, Action<gameplay02, GameObject> put) => (Name, _get, _put) = (name, get, put);

    public GameObject? In(gameplay02 game) => _get(game);

    public void Put(gameplay02 game, GameObject trailer) => _put(game, trailer);

    public override string ToString() => Name;

    public static readonly TrailerSlot TrailerL2 = new(nameof(gameplay02.TrailerL2), g => g.TrailerL2, (g, t) => g.TrailerL2 = t);
    public static readonly TrailerSlot WoodTrailerL2 = new(nameof(gameplay02.WoodTrailerL2), g => g.WoodTrailerL2, (g, t) => g.WoodTrailerL2 = t);
    public static readonly TrailerSlot SandTrlrL5 = new(nameof(gameplay02.SandTrlrL5), g => g.SandTrlrL5, (g, t) => g.SandTrlrL5 = t);
    public static readonly TrailerSlot TrailerL7 = new(nameof(gameplay02.TrailerL7), g => g.TrailerL7, (g, t) => g.TrailerL7 = t);
    public static readonly TrailerSlot TrailerL8 = new(nameof(gameplay02.TrailerL8), g => g.TrailerL8, (g, t) => g.TrailerL8 = t);
    public static readonly TrailerSlot TrailerL10 = new(nameof(gameplay02.TrailerL10), g => g.TrailerL10, (g, t) => g.TrailerL10 = t);
    public static readonly TrailerSlot TrailerL5MOD3 = new(nameof(gameplay02.TrailerL5MOD3), g => g.TrailerL5MOD3, (g, t) => g.TrailerL5MOD3 = t);
    public static readonly TrailerSlot TrailerL7MOD3 = new(nameof(gameplay02.TrailerL7MOD3), g => g.TrailerL7MOD3, (g, t) => g.TrailerL7MOD3 = t);
    public static readonly TrailerSlot TrailerL9MOD3 = new(nameof(gameplay02.TrailerL9MOD3), g => g.TrailerL9MOD3, (g, t) => g.TrailerL9MOD3 = t);
}
