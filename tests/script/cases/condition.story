# If, else if and else, with every kind of test.
@gain met_mia
@var coins 5
if (met_mia) {
    Mia remembers you.
} else if (not met_leo and coins >= 3) <preview> {
    You have coins.
} else if (10101 or 101:2 or not 10102 or not 101:3) {
    You chose before.
} else {
    Nothing holds.
}
if (coins == 5 and coins != level and level < 10 and 0 <= coins and coins > -1) {
}
if (run_on_editor) {
    This line shows only in the editor.
}
