# Jumps, pauses, flags, variables, input, video, games, dialog settings and split screens.
goto start
label start
@pause for 1.25
@pause for 0.5 delay 0.25
@gain met_leo and lose met_mia and var coins 3 and var coins -2
@var coins = 20000001 and var name "Mia" and var big = -2147483648
@input Name save player_name
@input int
@video "https://cdn.example.com/intro.mp4"
@game interact 7
@game pool 51 delay 1
@choice 101:2
@dialog focus type Speech focus level Near focus anchor Eyes shake in 0.3 back color 00ff00 offset 10 -20
@dialog
@dialog back color 008800 split
@split begin SlopeLTRB main offset 0.25 second offset -0.25
@split end
The end.
