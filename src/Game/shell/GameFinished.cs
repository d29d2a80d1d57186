// The panel after the last level: a short celebration with the stars of every level, then the level list.

namespace PipeSwap.Game;

/// <summary>
/// Shown instead of restarting the last level when the player moves on from it. The big stars pop in
/// one after another while the total counts up; the panel's buttons lead on (the level list here).
/// </summary>
public sealed class GameFinished : Behaviour
{
    /// <summary>The total of stars, as the text of <see cref="totalFormat"/> ("{0} of {1} stars").</summary>
    public Text? total;
    public string totalFormat = "finished.total";
    /// <summary>Pop in one after another.</summary>
    public GameObject?[] stars = [];
    /// <summary>Closes the panel and opens the level list.</summary>
    public Button? levels;
    public float popTime = 0.35f;

    protected override void Start() => levels?.onClick.AddListener(ToLevelList);

    /// <summary>Stars earned over every level, from the stored records.</summary>
    public static int StarTotal()
    {
        var sum = 0;
        for (var n = 1; n <= DataRecord.MaxNum; n++) sum += DataRecord.getLevelInfo(n).starNum;
        return sum;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        var sum = StarTotal();
        if (total != null) total.text = Texts.Current.Format(totalFormat, sum, DataRecord.MaxNum * 3);
        // The stars drawn are the share of all stars earned: 29 of 30 fills the last one nine tenths.
        var filled = stars.Length * (float)sum / (DataRecord.MaxNum * 3);
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is not { } star) continue;
            star.transform.localScale = Options.ReducedMotion ? Vector3.One : Vector3.Zero;
            if (star.GetComponent<Image>() is { } image) image.fillAmount = Math.Clamp(filled - i, 0f, 1f);
        }
        if (!Options.ReducedMotion) StartCoroutine(Pop());
    }

    System.Collections.IEnumerator Pop()
    {
        foreach (var star in stars)
        {
            if (star == null) continue;
            var t = star.transform;
            Host.Tweens.To(() => t.localScale, v => t.localScale = v, Vector3.One, popTime, star);
            yield return new WaitForSeconds(popTime);
        }
    }

    void ToLevelList()
    {
        gameObject.SetActive(false);
        UIManger.ins?.ShowLevelList();
    }
}
