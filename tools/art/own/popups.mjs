// The popups' own pieces: the gate's answer buttons, the rate button and the rating pictures,
// the letter and the no-connection cloud.
import { C, svg, circle, ellipse, rect, path, g, softStar, cloudShape } from './lib.mjs';

const F = (name) => `Popups/${name}.svg`;

/** Round candy button as in Common: darker lip, face, top shine; `icon` on a 160 grid. */
function roundButton(face, lip, icon = '') {
  let s = circle(80, 86, 72, lip) + circle(80, 78, 70, face);
  s += path('M34 56C44 30 70 20 96 24C74 30 54 42 44 64C40 70 30 66 34 56Z', C.white, { opacity: 0.45 });
  return svg(160, 160, s + icon);
}

const shadow = (d) => g(d, { transform: 'translate(0 5)', opacity: 0.18, fill: C.ink });

function answer() {
  // A white face in a thick blue ring: the number is written over it in navy, big and plain.
  let s = circle(80, 86, 74, C.blueDark) + circle(80, 79, 74, C.blue) + circle(80, 79, 60, C.white);
  s += path('M40 60C48 40 66 30 88 30C70 38 56 50 50 68C47 74 38 70 40 60Z', '#e6f3ff');
  return svg(160, 160, s);
}

const envelope = (x, y, w, h, paper, flap, line) =>
  rect(x, y, w, h, paper, { rx: h * 0.12 })
  + path(`M${x + 4} ${y + 4}L${x + w / 2} ${y + h * 0.58}L${x + w - 4} ${y + 4}`, 'none', { stroke: flap, 'stroke-width': h * 0.09, 'stroke-linejoin': 'round', 'stroke-linecap': 'round' })
  + path(`M${x + 6} ${y + h - 6}L${x + w * 0.38} ${y + h * 0.5}M${x + w - 6} ${y + h - 6}L${x + w * 0.62} ${y + h * 0.5}`, 'none', { stroke: line, 'stroke-width': h * 0.05, 'stroke-linecap': 'round' });

const heartPath = (cx, cy, s) => {
  const p = (x, y) => `${cx + x * s} ${cy + y * s}`;
  return `M${p(0, 12)}C${p(-10, 4)} ${p(-14, -1)} ${p(-14, -6)}C${p(-14, -10)} ${p(-11, -13)} ${p(-7, -13)}C${p(-4, -13)} ${p(-1.5, -11)} ${p(0, -8.5)}C${p(1.5, -11)} ${p(4, -13)} ${p(7, -13)}C${p(11, -13)} ${p(14, -10)} ${p(14, -6)}C${p(14, -1)} ${p(10, 4)} ${p(0, 12)}Z`;
};

/** The popup card of Common/popup-panel at another shape: cream face, lilac frame, soft shadow, four dots. */
function card(w, h) {
  return svg(w, h, rect(12, 22, w - 24, h - 30, C.ink, { rx: 44, opacity: 0.15 })
    + rect(8, 8, w - 16, h - 28, C.lilac, { rx: 44 }) + rect(22, 22, w - 44, h - 56, C.cream, { rx: 32 })
    + circle(52, 52, 7, C.pink) + circle(w - 52, 52, 7, C.yellow) + circle(52, h - 64, 7, C.blue) + circle(w - 52, h - 64, 7, C.green));
}

export default function popups() {
  const out = {};
  out[F('popup-card-tall')] = card(480, 370);
  out[F('button-answer')] = answer();
  const star = softStar(80, 84, 40, 18, C.ink) ;
  out[F('button-rate')] = roundButton(C.yellow, C.yellowDark, shadow(star) + softStar(80, 80, 40, 18, C.white));
  out[F('button-mail')] = roundButton(C.blue, C.blueDark, shadow(rect(38, 52, 84, 60, C.ink, { rx: 8 })) + envelope(38, 50, 84, 60, C.white, C.blueDark, '#cfe6ff'));
  out[F('button-like')] = roundButton(C.pink, C.pinkDark, shadow(path(heartPath(80, 82, 3.3), C.ink)) + path(heartPath(80, 80, 3.3), C.white));

  // Five gold stars on a gentle arc, the middle one biggest.
  let stars = '';
  const row = [[46, 68, 26], [123, 50, 31], [200, 42, 36], [277, 50, 31], [354, 68, 26]];
  for (const [x, y, size] of row) {
    stars += softStar(x, y + 5, size, size * 0.46, C.yellowDark) + softStar(x, y, size, size * 0.46, C.gold);
    stars += circle(x - size * 0.28, y - size * 0.3, size * 0.12, C.white, { opacity: 0.8 });
  }
  out[F('rate-stars')] = svg(400, 110, stars);

  // A big pink heart with a shine and two small sparkles.
  let heart = path(heartPath(100, 104, 6.2), C.pinkDark) + path(heartPath(100, 98, 6.2), C.pink);
  heart += ellipse(62, 52, 14, 9, C.white, { opacity: 0.55, transform: 'rotate(-35 62 52)' });
  heart += softStar(170, 30, 12, 5, C.gold) + softStar(28, 150, 9, 4, C.gold);
  out[F('rate-heart')] = svg(200, 180, heart);

  // A letter with a heart seal.
  let letter = rect(24, 44, 152, 104, C.ink, { rx: 14, opacity: 0.15 });
  letter += envelope(20, 36, 152, 104, C.white, C.lilac, '#ece4ff');
  letter += path(heartPath(96, 92, 1.6), C.pink);
  out[F('rate-letter')] = svg(200, 160, letter);

  // A pale cloud with a coral slash across wifi arcs: no connection.
  let cloud = cloudShape(8, 40, 184, 100, C.white, '#dbe4f3');
  const arc = (rad, w) => path(`M${100 - rad * 0.8} ${110 - rad * 0.6}A${rad} ${rad} 0 0 1 ${100 + rad * 0.8} ${110 - rad * 0.6}`, 'none', { stroke: C.blue, 'stroke-width': w, 'stroke-linecap': 'round' });
  cloud += arc(46, 11) + arc(28, 11) + circle(100, 112, 8, C.blue);
  cloud += path('M58 58L142 138', 'none', { stroke: C.white, 'stroke-width': 20, 'stroke-linecap': 'round' });
  cloud += path('M58 58L142 138', 'none', { stroke: C.coral, 'stroke-width': 12, 'stroke-linecap': 'round' });
  out[F('no-connection')] = svg(200, 150, cloud);
  return out;
}
