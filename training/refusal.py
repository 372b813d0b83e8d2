"""Chooses the refusal rule by measurement: reads the scores that `DataSetWriter scores` wrote and, for each
candidate rule, prints what it refuses of each check set, real people's worst person included.

A rule refuses a drawing (not too small) when the no-command class's probability is at least `t` times the best
command's: t = 1 is the plain arg-max of the none class; t above 1 refuses only when the model is surer of a mark
than of any command, and t below 1 refuses more.

usage: /usr/bin/python3 training/refusal.py SCORES.tsv [T ...]
"""

import sys
from collections import defaultdict


def rows(path):
    with open(path) as f:
        for line in f:
            set_name, person, truth, mode, command, *scores = line.rstrip("\n").split("\t")
            yield set_name, person, truth, mode, command, [float(s) for s in scores]


def refused(command, scores, t):
    return command == "small" or scores[-1] >= t * max(scores[:-1])


def main():
    path = sys.argv[1]
    ts = [float(t) for t in sys.argv[2:]] or [0.25, 0.5, 1.0, 2.0, 4.0, 8.0]
    data = list(rows(path))
    for t in ts:
        print(f"rule: refuse when p(none) >= {t} x p(best command)")
        groups = defaultdict(lambda: defaultdict(lambda: [0, 0, 0]))  # (set, mode) -> person -> [right, refused, of]
        for set_name, person, truth, mode, command, scores in data:
            no = refused(command, scores, t)
            cell = groups[(set_name, mode)][person]
            cell[0] += (not no) and command == truth
            cell[1] += no
            cell[2] += 1
        for (set_name, mode), people in sorted(groups.items()):
            right = sum(c[0] for c in people.values())
            no = sum(c[1] for c in people.values())
            of = sum(c[2] for c in people.values())
            line = f"  {set_name:<20} {mode:<8} {of:>6}: right {right / of:8.3%}  refused {no / of:8.3%}"
            if len(people) > 1:
                if set_name == "real-arrows" and mode == "arrows":
                    worst = min(people.items(), key=lambda p: p[1][0] / p[1][2])
                    line += f"  worst person {worst[0]} right {worst[1][0] / worst[1][2]:.2%}"
                else:
                    worst = min(people.items(), key=lambda p: p[1][1] / p[1][2])
                    line += f"  least refused person {worst[0]} {worst[1][1] / worst[1][2]:.2%}"
            print(line)


if __name__ == "__main__":
    main()
