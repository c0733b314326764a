using System.Globalization;
using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>
/// The button of one fighter on the battle pages: its title, its HP, MP and LP bars, its status, a short bounce
/// when it attacks and a floating number when it is hit. The side's button says which way it bounces.
/// </summary>
public abstract class TavFightingBaseBtn : UiButton, ITavFighterView
{
    /// <summary>A bar's value moves to a record's in this time.</summary>
    public const float BarSeconds = 0.3f;

    /// <summary>Half a bounce: out in this time, back in as much.</summary>
    public const float BounceSeconds = 0.15f;

    public const string MissText = "Miss";

    public UiRichTextField? TitleLabel { get; private set; }

    public UiRichTextField? StatusLabel { get; private set; }

    public abstract TavLittleBarRed? RedBar { get; }

    public abstract TavLittleBarBlue? BlueBar { get; }

    public abstract TavLittleBarGreen? GreenBar { get; }

    /// <summary>Where the button stands after the layout; every bounce ends here.</summary>
    public Vector2 defaultVector2 { get; set; }

    private UiTween? bounce;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        TitleLabel = GetChild("TitleLabel") as UiRichTextField;
        StatusLabel = GetChild("StatusLabel") as UiRichTextField;
    }

    /// <summary>The attack bounce of the side.</summary>
    public abstract void ATKTween();

    /// <summary>The fighter's first state: the name (own side) or title (enemy), full bars, no status.</summary>
    public void Init(TavFightingInfo fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        if (TitleLabel != null) TitleLabel.Text = fighter.IsSelf ? fighter.Name : fighter.ShowTitle;
        var p = fighter.FightingProperties;
        Full(RedBar, p.HP.OutputValue());
        Full(BlueBar, p.MP.OutputValue());
        Full(GreenBar, p.LP.OutputValue());
        if (StatusLabel != null) StatusLabel.Text = "";
    }

    private static void Full(TavLittleBarBase? bar, double value)
    {
        if (bar == null) return;
        bar.Max = value;
        bar.Value = value;
    }

    /// <summary>Plays one record: drawn always; with <paramref name="show"/> an attack bounces and a hit floats its number.</summary>
    public void Action(TavFightingRecordInfo record, bool show)
    {
        ArgumentNullException.ThrowIfNull(record);
        UpdateFightingRecordInfo(record);
        if (!show) return;
        switch (record.ActionType)
        {
            case TavFightingRecordType.ATK:
                ATKTween();
                break;
            case TavFightingRecordType.BE_ATK:
                if (record.CHHP != 0) ShowHPAction(record.CHHP, record.IsCrt);
                else if (record.IsMiss) ShowMissAction();
                break;
            case TavFightingRecordType.BeLeiJie:
                ATKTween();
                ShowHPAction(record.CHHP, false);
                break;
        }
    }

    /// <summary>Title, bars (whole numbers, the values gliding there) and status from the record.</summary>
    public void UpdateFightingRecordInfo(TavFightingRecordInfo record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (TitleLabel != null) TitleLabel.Text = record.ShowName ?? "";
        Glide(RedBar, record.AllHP, record.NowHP);
        Glide(BlueBar, record.AllMP, record.NowMP);
        Glide(GreenBar, record.AllLP, record.NowLP);
        if (StatusLabel != null) StatusLabel.Text = record.StatusStr ?? "";
    }

    private static void Glide(TavLittleBarBase? bar, double max, double now)
    {
        if (bar == null) return;
        bar.Max = Math.Floor(max);
        bar.UpdateValue(Math.Floor(now), BarSeconds);
    }

    public TavFightingUpTextLabel? ShowHPAction(int value, bool crit) => Place(LabelAction(value, crit), 0)?.AsRedText();

    public TavFightingUpTextLabel? ShowMissAction() => Place(LabelAction(MissText, false), 0)?.AsGreenText();

    public TavFightingUpTextLabel? ShowMPAction(int value) => Place(LabelAction(value, false), Width * 0.33f)?.AsBuleText();

    public TavFightingUpTextLabel? ShowLPAction(int value) => Place(LabelAction(value, false), Width * 0.66f)?.AsGreenText();

    /// <summary>A floating number: "+" before a gain, the plain number otherwise.</summary>
    public TavFightingUpTextLabel? LabelAction(int value, bool bold) =>
        LabelAction(value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture), bold);

    /// <summary>A floating text on the button: bold texts at size 30; it lives while its rise plays.</summary>
    public TavFightingUpTextLabel? LabelAction(string text, bool bold)
    {
        if (UiPackage.CreateObject(TavMainUIBinderName, TavFightingUpTextLabel.ComponentName) is not TavFightingUpTextLabel label) return null;
        if (bold)
        {
            label.Title = "<b>" + text + "</b>";
            label.TitleFontSize = 30;
        }
        else
        {
            label.Title = text;
        }

        label.Name = TavFightingUpTextLabel.ObjectName;
        AddChild(label);
        label.Show();
        return label;
    }

    private const string TavMainUIBinderName = Tav.UI.Bindings.TavMainUIBinder.PackageName;

    private TavFightingUpTextLabel? Place(TavFightingUpTextLabel? label, float x)
    {
        label?.SetXY(x, Height - label.Height);
        return label;
    }

    /// <summary>Every floating text on the button goes at once.</summary>
    public void DisposeFloatingTexts()
    {
        for (int i = NumChildren - 1; i >= 0; i--)
            if (GetChildAt(i) is TavFightingUpTextLabel label) label.Dispose();
    }

    /// <summary>Out by <paramref name="offset"/> and back, each way in 0.15 s, ending exactly at the laid-out place.</summary>
    public void ATKBaseTween(float offset)
    {
        bounce?.Kill();
        SetXY(defaultVector2.X, defaultVector2.Y);
        float from = defaultVector2.Y, to = defaultVector2.Y + offset;
        bounce = UiTween.To(from, to, BounceSeconds, v => Y = v, () =>
            bounce = UiTween.To(to, from, BounceSeconds, v => Y = v, () =>
            {
                bounce = null;
                SetXY(defaultVector2.X, defaultVector2.Y);
            }, UiEase.QuadIn), UiEase.QuadIn);
    }

    /// <summary>Keeps the place the layout gave the button.</summary>
    public void AfterInit() => defaultVector2 = new Vector2(X, Y);

    protected override void OnDispose()
    {
        bounce?.Kill();
        bounce = null;
        base.OnDispose();
    }
}
