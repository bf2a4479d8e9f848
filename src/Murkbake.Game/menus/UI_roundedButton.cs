using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>One round button of the daily-bonus week: its frame, the taken mark, the amount and the day label.</summary>
public sealed class UI_roundedButton : Component
{
    public Image? ramka;
    public Image? complete;
    public Label? count;
    public Label? dayNumber;

    /// <summary>2 taken, 1 today, 0 to come; other values change nothing.</summary>
    public void setState(int state)
    {
        switch (state)
        {
            case 2: Show(DialyBonus.greenColor, DialyBonus.filledRamka, taken: true); break;
            case 1: Show(DialyBonus.orangeColor, DialyBonus.boldRamka, taken: false); break;
            case 0: Show(DialyBonus.grayColor, DialyBonus.thinRamka, taken: false); break;
        }
    }

    private void Show(Color frameColor, Sprite? frame, bool taken)
    {
        if (ramka != null)
        {
            ramka.color = frameColor;
            ramka.sprite = frame;
        }
        complete?.gameObject.SetActive(taken);
        dayNumber?.gameObject.SetActive(!taken);
    }

    public void setDayCountFromIndex(int index)
    {
        if (dayNumber != null) dayNumber.text = Localization.Get(ShownTexts.day) + " " + (index + 1);
    }
}
