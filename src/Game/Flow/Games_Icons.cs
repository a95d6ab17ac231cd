/*
 * Runs one coroutine that shows an icon, waits and moves on to the next. After the fourth wait it
 * starts itself again by name, which closes the loop.
 */
using System.Collections;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Shows four promotion icons one at a time, 3 s each, round and round.</summary>
public sealed class Games_Icons : Behaviour
{
    public GameObject? b1;
    public GameObject? b2;
    public GameObject? b3;
    public GameObject? b4;

    protected override void Start() => StartCoroutine(nameof(Show_Icons));

    public IEnumerator Show_Icons()
    {
        Show(b1);
        yield return new WaitForSeconds(3);
        Show(b2);
        yield return new WaitForSeconds(3);
        Show(b3);
        yield return new WaitForSeconds(3);
        Show(b4);
        yield return new WaitForSeconds(3);
        StartCoroutine(nameof(Show_Icons));
    }

    private void Show(GameObject? icon)
    {
        // The others go dark before the chosen icon lights up; an empty slot is skipped, so its
        // turn passes with nothing shown.
        foreach (var b in new[] { b1, b2, b3, b4 })
            if (b != null && b != icon) b.SetActive(false);
        icon?.SetActive(true);
    }
}
