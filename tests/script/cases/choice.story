# Choices: text, prop and overlay options, with their tips, love points, pools, previews and conditions.
@bg cafe
@Mia (wave)
Which do you take?
@Leo at 0.5 0.5
choice <tip "Pick one">
"Coffee" (10101)
{
    @Mia (laugh)
    Good choice.
}
"Tea with [Mia]" (10102) <love 61 preview>
{
    Tea it is.
}
"Nothing" (10103) <unlock (met_mia and 10101)>
{}
@camera transition White time 1.5
choice <delay 4>
"Give the ring" (10201) <prop ring>
{
    She smiles.
}
"Give the letter" (10202) <prop letter pool 51>
{
}
choice
"Left door" (10301) <ovl 1 show (not 10101) love 0>
{
    goto ending
}
"Right door" (10302) <prop umbrella overlay 2>
{
    label right_door
    You open the right door.
}
label ending
The end.
