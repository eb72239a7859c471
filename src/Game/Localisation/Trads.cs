using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;

namespace Zorbel.Game.Localisation;

/// <summary>
/// The table of localised texts and the language of the scene, on "HUD": French on a French system, English on
/// every other. Entries are named by key and language; a scene may give any of them another text.
/// </summary>
public sealed class Trads : Component
{
    /// <summary>The address of the game's download page, shared with the score.</summary>
    public const string StoreLink = "https://zorbel.example/download";

    public TradsEnum tradsEnum;

    public string? LAP_R_FR = "TOURS RESTANTS";
    public string? LAP_R_EN = "LAPS REMAINING";
    public string? SHARE_SINGLE_FR = "OMG ! J'ai fait %i points dans Zorbel #zorbel";
    public string? SHARE_SINGLE_EN = "OMG! I got %i points in Zorbel #zorbel";
    public string? LINK_FR = StoreLink;
    public string? LINK_EN = StoreLink;
    public string? BEST_SCORE_FR = "MEILLEUR SCORE";
    public string? BEST_SCORE_EN = "BEST SCORE";
    public string? ERR_CO_FR = "ERREUR DE CONNEXION";
    public string? ERR_CO_EN = "CONNECTION FAILED";
    public string? TIME_REMAINING_FR = "TEMPS RESTANT";
    public string? TIME_REMAINING_EN = "TIME REMAINING";
    public string? TUTO_WHEEL_FR = "Revenez tous les jours pour lancer la roue et gagner des récompenses!";
    public string? TUTO_WHEEL_EN = "Come back every day to spin the wheel and win prizes !";
    public string? TUTO_JUMP_FR = "APPUYEZ POUR SAUTER";
    public string? TUTO_JUMP_EN = "TAP TO JUMP";
    public string? DIAMONDS_FR = "DIAMANTS";
    public string? DIAMONDS_EN = "DIAMONDS";
    public string? DIS_DIAMOND_FR = "DESACTIVER LES DIAMANTS";
    public string? DIS_DIAMOND_EN = "DISABLE DIAMONDS";
    public string? DIAMOND_ON_FR = "ACTIVER LES DIAMANTS";
    public string? DIAMOND_ON_EN = "ENABLE DIAMONDS";
    public string? HIDE_CHALL_FR = "CHACHER LES CHALLENGES";
    public string? HIDE_CHALL_EN = "HIDE CHALLENGES";
    public string? PERSPECTIVE_FR = "PERSPECTIVE DU CERCLE";
    public string? PERSPECTIVE_EN = "CIRCLE'S PERSPECTIVE";
    public string? CHALL_ACC_FR = "CHALLENGES ACCOMPLIS";
    public string? CHALL_ACC_EN = "COMPLETED CHALLENGES";
    public string? TUTO_CHALL_FR = "Finissez les challenges pour débloquer des cercles spéciaux";
    public string? TUTO_CHALL_EN = "Complete challenges to unlock special circles in the shop";
    public string? PRIVACY_FR = "CONFIDENTIALITÉ";
    public string? PRIVACY_EN = "PRIVACY";
    public string? GAME_OVER_FR = "GAME OVER";
    public string? GAME_OVER_EN = "GAME OVER";
    public string? REVIVES_FR = "REVIVES";
    public string? REVIVES_EN = "REVIVES";

    /// <summary>French for a French system language ("fr", "fr_CA"...), English for any other.</summary>
    public static TradsEnum FromLanguage(string? language) =>
        language is not null && language.StartsWith("fr", StringComparison.OrdinalIgnoreCase) ? TradsEnum.FR : TradsEnum.EN;

    /// <summary>The table of the scene, on its "HUD" object, or null when the scene has none.</summary>
    public static Trads? Of(World world) => world.Objects.Find(ObjectNames.Hud)?.GetComponent<Trads>();

    /// <summary>The language of every text of the world, by its system language; the table takes it when created.</summary>
    public static TradsEnum LanguageOf(World world) => FromLanguage(world.Device.Language);

    protected override void onCreate() => tradsEnum = LanguageOf(World);

    /// <summary>The text of a key in the current language, with every "%i" replaced by <paramref name="score"/> unless it is -1.</summary>
    public string? GetTrad(string s, int score)
    {
        var text = Entry(s + "_" + (tradsEnum == TradsEnum.FR ? "FR" : "EN"));
        if (text is not null && score != -1 && text.Contains("%i", StringComparison.Ordinal))
        {
            return text.Replace("%i", score.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        return text;
    }

    private string? Entry(string name) => name switch
    {
        nameof(LAP_R_FR) => LAP_R_FR,
        nameof(LAP_R_EN) => LAP_R_EN,
        nameof(SHARE_SINGLE_FR) => SHARE_SINGLE_FR,
        nameof(SHARE_SINGLE_EN) => SHARE_SINGLE_EN,
        nameof(LINK_FR) => LINK_FR,
        nameof(LINK_EN) => LINK_EN,
        nameof(BEST_SCORE_FR) => BEST_SCORE_FR,
        nameof(BEST_SCORE_EN) => BEST_SCORE_EN,
        nameof(ERR_CO_FR) => ERR_CO_FR,
        nameof(ERR_CO_EN) => ERR_CO_EN,
        nameof(TIME_REMAINING_FR) => TIME_REMAINING_FR,
        nameof(TIME_REMAINING_EN) => TIME_REMAINING_EN,
        nameof(TUTO_WHEEL_FR) => TUTO_WHEEL_FR,
        nameof(TUTO_WHEEL_EN) => TUTO_WHEEL_EN,
        nameof(TUTO_JUMP_FR) => TUTO_JUMP_FR,
        nameof(TUTO_JUMP_EN) => TUTO_JUMP_EN,
        nameof(DIAMONDS_FR) => DIAMONDS_FR,
        nameof(DIAMONDS_EN) => DIAMONDS_EN,
        nameof(DIS_DIAMOND_FR) => DIS_DIAMOND_FR,
        nameof(DIS_DIAMOND_EN) => DIS_DIAMOND_EN,
        nameof(DIAMOND_ON_FR) => DIAMOND_ON_FR,
        nameof(DIAMOND_ON_EN) => DIAMOND_ON_EN,
        nameof(HIDE_CHALL_FR) => HIDE_CHALL_FR,
        nameof(HIDE_CHALL_EN) => HIDE_CHALL_EN,
        nameof(PERSPECTIVE_FR) => PERSPECTIVE_FR,
        nameof(PERSPECTIVE_EN) => PERSPECTIVE_EN,
        nameof(CHALL_ACC_FR) => CHALL_ACC_FR,
        nameof(CHALL_ACC_EN) => CHALL_ACC_EN,
        nameof(TUTO_CHALL_FR) => TUTO_CHALL_FR,
        nameof(TUTO_CHALL_EN) => TUTO_CHALL_EN,
        nameof(PRIVACY_FR) => PRIVACY_FR,
        nameof(PRIVACY_EN) => PRIVACY_EN,
        nameof(GAME_OVER_FR) => GAME_OVER_FR,
        nameof(GAME_OVER_EN) => GAME_OVER_EN,
        nameof(REVIVES_FR) => REVIVES_FR,
        nameof(REVIVES_EN) => REVIVES_EN,
        _ => Missing(name),
    };

    private string? Missing(string name)
    {
        World.Log.Warning($"no localised text is named '{name}'");
        return null;
    }
}
